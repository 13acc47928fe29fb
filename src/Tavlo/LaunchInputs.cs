using Quorvel.EnviromentSettings;
using Tavlo.Engine.Automation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Services;

namespace Tavlo;

/// <summary>
/// What a launch needs besides the window, read and checked before the window shows: a bad scene,
/// arena, script, screenshot folder or data folder ends the launch with one line, not with a stack
/// trace from inside a running game.
/// </summary>
internal sealed record LaunchInputs(SceneRegistry Scenes, GameType? Arena, List<ScriptStep>? Script, string DataPath, LearnChallenge? Challenge = null)
{
    /// <summary>The game's scenes, which hold the one the launch opens first.</summary>
    /// <exception cref="LaunchRefusal">There is no such scene.</exception>
    public static SceneRegistry FindScenes(string first)
    {
        var scenes = TavloScenes.Create();
        return scenes.IndexOf(first) >= 0 ? scenes : throw new LaunchRefusal($"There is no scene \"{first}\". Scenes: {string.Join(", ", scenes.Names)}");
    }

    /// <summary>The rest of the inputs, once <see cref="FindScenes"/> and <see cref="PrepareDataFolder"/> gave theirs.</summary>
    /// <exception cref="LaunchRefusal">An input cannot be used.</exception>
    public static LaunchInputs Read(LaunchOptions options, SceneRegistry scenes, string dataPath)
    {
        TavloScenes.PaintAhead(options.Scene);
        EnviromentSettings.PrepareReading();
        var arena = options.Arena is null ? null : FindArena(options.Arena);
        var script = options.Script is null ? null : ReadScript(options.Script);
        if (script is not null && options.Shots is not null) MakeShotsFolder(options.Shots);
        var challenge = options.Challenge is null ? null : FindChallenge(options.Challenge);
        return new LaunchInputs(scenes, arena, script, dataPath, challenge);
    }

    private static LearnChallenge FindChallenge(string name) =>
        LearnCourse.Shipped.Find(name)
        ?? throw new LaunchRefusal($"There is no rule page or challenge \"{name}\". Names: {string.Join(", ", LearnCourse.Shipped.Rules.Concat(LearnCourse.Shipped.Challenges).Select(entry => entry.Name))}");

    private static GameType FindArena(string nameOrFile)
    {
        try
        {
            return ArenaLookup.Find(ArenaAssets.SaveManager, nameOrFile);
        }
        catch (ArgumentException error)
        {
            throw new LaunchRefusal(error.Message);
        }
    }

    private static List<ScriptStep> ReadScript(FileInfo file)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(file.FullName, BoundedFile.TextLimit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefusal($"The script \"{file}\" cannot be read: {error.Message}");
        }
        try
        {
            return ScriptStep.Parse(text);
        }
        catch (ScriptException error)
        {
            // A script that does not read as steps fails as a failed step does.
            throw new LaunchRefusal(error.Message, ExitCode.ScriptFailed);
        }
    }

    private static void MakeShotsFolder(DirectoryInfo folder)
    {
        try
        {
            Folders.Make(folder.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefusal($"The screenshot folder \"{folder}\" cannot be made: {error.Message}");
        }
    }

    /// <exception cref="LaunchRefusal">The folder cannot be made or used.</exception>
    public static string PrepareDataFolder(string? folder)
    {
        try
        {
            return DataFolder.Prepare(folder);
        }
        catch (IOException error)
        {
            throw new LaunchRefusal(error.Message);
        }
    }
}
