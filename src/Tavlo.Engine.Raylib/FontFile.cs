using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Whether a file is a whole font as far as its table directory tells: raylib's font reader trusts
/// the directory, and crashes on a table it names past the end of the file (a truncated copy, a
/// download cut short) rather than failing. A collection is read at its first font, the one raylib
/// loads.
/// </summary>
internal static class FontFile
{
    private const int TableDirectoryStart = 12;
    private const int TableRecordSize = 16;

    /// <summary>The first four bytes of a TrueType font, a TrueType font of Apple's and an OpenType font.</summary>
    private static readonly byte[][] FontSignatures = [[0x00, 0x01, 0x00, 0x00], "true"u8.ToArray(), "OTTO"u8.ToArray()];

    private static readonly byte[] CollectionSignature = "ttcf"u8.ToArray();

    public static bool IsWhole(string path)
    {
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            var start = Read(file, 0, TableDirectoryStart);
            if (start is null) return false;
            long font = 0;
            if (start.AsSpan(0, 4).SequenceEqual(CollectionSignature))
            {
                // The collection's header: its tag, version and number of fonts, then the offset of each.
                var first = Read(file, 12, 4);
                if (first is null) return false;
                font = BinaryPrimitives.ReadUInt32BigEndian(first);
                start = Read(file, font, TableDirectoryStart);
                if (start is null) return false;
            }
            return FontSignatures.Any(signature => start.AsSpan(0, 4).SequenceEqual(signature)) && TablesFit(file, font, BinaryPrimitives.ReadUInt16BigEndian(start.AsSpan(4)), length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Each table of the font's directory lies inside the file.</summary>
    private static bool TablesFit(SafeFileHandle file, long font, int tables, long length)
    {
        if (tables == 0) return false;
        var directory = Read(file, font + TableDirectoryStart, tables * TableRecordSize);
        if (directory is null) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = directory.AsSpan(i * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + size > length) return false;
        }
        return true;
    }

    /// <summary>The bytes at the offset, or null where the file ends first.</summary>
    private static byte[]? Read(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[count];
        var read = 0;
        while (read < count)
        {
            var got = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (got == 0) return null;
            read += got;
        }
        return bytes;
    }
}
