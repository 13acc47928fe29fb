namespace Tavlo.Engine.Services;

/// <summary>Where the game keeps the user's files: the user's local application data folder + "Tavlo", unless a folder is given.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Tavlo";

    public static string Default()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, AppFolderName);
    }

    /// <summary>
    /// The full path of the folder given, else of the default one, made if it is missing and cleared
    /// of what interrupted writes left in it. A folder that cannot be made fails with an
    /// <see cref="IOException"/> whose message says which folder and why.
    /// </summary>
    public static string Prepare(string? folder)
    {
        var named = folder ?? Default();
        try
        {
            var full = Folders.Make(named);
            SafeFile.RemoveStaleTemporaries(full);
            return full;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder \"{named}\" cannot be used: {error.Message}", error);
        }
    }
}
