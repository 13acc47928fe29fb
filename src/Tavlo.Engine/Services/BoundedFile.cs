namespace Tavlo.Engine.Services;

/// <summary>
/// Reads a user's file whole, but only a regular file no larger than the largest one its reader
/// takes: a device, a pipe or a huge file named in its place would otherwise wait forever or fill
/// memory. Every refusal is an <see cref="IOException"/> whose message gives the reason ("it is not a
/// regular file"), for the caller to say which file it concerns.
/// </summary>
public static class BoundedFile
{
    /// <summary>The limit for the small text files the game reads: settings, stored values, scripts.</summary>
    public const int TextLimit = 4 * 1024 * 1024;

    public static byte[] ReadAllBytes(string path, int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (FileKind.IsRegular(path) == false) throw new IOException("it is not a regular file");
        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.Read,
            Options = FileOptions.SequentialScan,
            BufferSize = 0,
        });
        var size = stream.Length;
        if (size > limit) throw TooLarge(limit);
        var bytes = new byte[size];
        stream.ReadExactly(bytes);
        // A file growing as it is read, or a system file that states no size, is not read on.
        if (stream.ReadByte() >= 0) throw new IOException("it holds more than the size it reports");
        return bytes;
    }

    /// <summary>The file's text, read as UTF-8 unless a byte order mark says otherwise.</summary>
    public static string ReadAllText(string path, int limit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge(int limit) => new($"it is larger than the {limit} bytes such a file can hold");
}
