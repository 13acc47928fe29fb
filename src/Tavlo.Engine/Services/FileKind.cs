using System.Runtime.InteropServices;

namespace Tavlo.Engine.Services;

/// <summary>
/// Whether a path names a regular file. The standard library does not tell a pipe or a device from
/// a file, and opening a pipe waits for a writer, so the type is asked of the system before opening.
/// Linux is asked through statx, whose record has the same layout on every processor (in its byte order); elsewhere the
/// answer is unknown.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int RecordSize = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True or false for a path the system answered for, following links; null when it was not asked or could not say.</summary>
    public static bool? IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var record = new byte[RecordSize];
        try
        {
            if (statx(CurrentFolder, path, 0, WantType, record) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx.
            return null;
        }
        return (BitConverter.ToUInt16(record, ModeOffset) & TypeBits) == RegularType;
    }

    [DllImport("libc")]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
