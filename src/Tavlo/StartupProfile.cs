using System.Runtime;

namespace Tavlo;

/// <summary>
/// Records which methods the runtime compiles while the game starts, in a file in the data folder,
/// so that the next start compiles them on other cores before the game first calls them: most of
/// that then happens while the window opens, instead of one method at a time on the first frames.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "start-up.jitprofile";

    public static void Start(string dataPath)
    {
        ProfileOptimization.SetProfileRoot(dataPath);
        ProfileOptimization.StartProfile(FileName);
    }
}
