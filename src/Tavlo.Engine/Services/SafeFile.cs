using System.Text;
using System.Text.RegularExpressions;

namespace Tavlo.Engine.Services;

/// <summary>
/// Writes files whole: the bytes go to a temporary file beside the target, are flushed to disk, and
/// the temporary file is then moved over the target, so a crash leaves the old file or the new one,
/// never half of either. A crash can leave the temporary file; <see cref="RemoveStaleTemporaries"/>
/// clears those of a folder when it is next used.
/// </summary>
public static partial class SafeFile
{
    /// <summary>A write takes far less; a temporary file this old belongs to no write still running.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Deletes the temporary files of interrupted writes in a folder and the folders below it: only
    /// names of the form this class gives them, and only once they are <see cref="StaleAfter"/> old.
    /// A file that cannot be deleted now is left for a later start.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        var before = DateTime.UtcNow - StaleAfter;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles(".*.tmp", options))
        {
            if (!TemporaryName().IsMatch(file.Name) || file.LastWriteTimeUtc > before) continue;
            try
            {
                file.Delete();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Still open elsewhere, or not ours to delete.
            }
        }
    }

    [GeneratedRegex("^\\..+\\.[0-9a-f]{32}\\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
