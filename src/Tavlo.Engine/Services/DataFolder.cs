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
}
