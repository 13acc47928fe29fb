using System.Runtime;
using Tavlo.Engine.Services;

namespace Tavlo;

/// <summary>
/// Records which methods the runtime compiles while the game starts, in a file in the data folder,
/// so that the next start compiles them on other cores before the game first calls them: most of
/// that then happens while the window opens, instead of one method at a time on the first frames.
/// Each first scene keeps a file of its own, as the methods one start needs are of little use to
/// another (a match's, compiled ahead of the title, slow it down).
/// </summary>
internal static class StartupProfile
{
    public static string FileName(string scene) => $"start-up {scene}.jitprofile";

    /// <summary>
    /// Records and replays the scene's profile. One that is there but is no regular file is left alone
    /// and the start goes without: the runtime would wait on a pipe until something wrote to it.
    /// </summary>
    public static void Start(string dataPath, string scene)
    {
        var name = FileName(scene);
        if (FileKind.IsRegular(Path.Combine(dataPath, name)) == false) return;
        ProfileOptimization.SetProfileRoot(dataPath);
        ProfileOptimization.StartProfile(name);
    }
}
