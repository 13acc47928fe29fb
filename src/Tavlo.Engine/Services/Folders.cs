namespace Tavlo.Engine.Services;

/// <summary>Makes folders the user names, with reasons a user can act on when it cannot be done.</summary>
public static class Folders
{
    /// <summary>
    /// The folder's full path, made with any missing parents. A failure is an <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> whose message is the reason alone ("the name is
    /// empty", "\"/a/b\" is a file, not a folder"), for the caller to say which folder it concerns.
    /// </summary>
    public static string Make(string folder)
    {
        if (folder.Length == 0) throw new IOException("the name is empty");
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException)
        {
            throw new IOException(error.Message, error);
        }
        try
        {
            Directory.CreateDirectory(full);
            return full;
        }
        catch (IOException error)
        {
            // The system's own words for a file in the way ("already exists", "could not find a part of the path") mislead.
            for (var entry = new DirectoryInfo(full); entry is not null; entry = entry.Parent)
                if (File.Exists(entry.FullName)) throw new IOException($"\"{entry.FullName}\" is a file, not a folder", error);
            throw;
        }
    }
}
