using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tavlo.Engine.Platform;

namespace Tavlo;

/// <summary>The game's command-line options.</summary>
internal static class CommandLine
{
    /// <summary>The highest level the menus offer; the level shown is one more than the stored one.</summary>
    private const int MaxAILevel = MasterPlayer.Level + 1;

    /// <summary>
    /// Parses the arguments and launches; options that do not parse are refused before anything
    /// starts, each error on a line of standard error, without the help that would bury them.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> launch)
    {
        var parsed = Build(launch).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        // Some of the library's messages list their choices on lines of their own.
        foreach (var error in parsed.Errors) Console.Error.WriteLine(string.Join(' ', error.Message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
        return ExitCode.CannotStart;
    }

    private static RootCommand Build(Func<LaunchOptions, int> launch)
    {
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to open first (\"Menu\", \"MenuNext\", \"Game Arena\", \"Gallery\", \"CreateArena\").",
            DefaultValueFactory = _ => TitleScene.Name,
        };
        var arena = new Option<string?>("--arena")
        {
            Description = "The arena of the match: a built-in arena's name (\"Classic\") or the path of a .tavlo file.",
        };
        var mode = new Option<string>("--mode")
        {
            Description = "How the match is played: \"offline\" (two people on this device) or \"ai\" (against the computer).",
            DefaultValueFactory = _ => "offline",
        };
        mode.AcceptOnlyFromAmong("offline", "ai");
        var aiLevel = new Option<int>("--ai-level")
        {
            Description = "The computer's level against which \"--mode ai\" plays, as the match shows it: 1, 2, 3 or 4 (the Master, which searches).",
            DefaultValueFactory = _ => 1,
            CustomParser = ParseLevel,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "The folder for saved arenas, progress and settings (default: the user's local application data folder + \"Tavlo\").",
        };
        var size = new Option<Resolution?>("--size")
        {
            Description = "The window size as WIDTHxHEIGHT, kept for this run (default: the resolution chosen in the settings).",
            CustomParser = ParseSize,
        };
        var script = new Option<FileInfo>("--script")
        {
            Description = "An automation script to play: one step a line (wait, wait-seconds, click, drag, scroll, key, type, shot, expect-text, locate, quit).",
        };
        script.AcceptExistingOnly();
        var shots = new Option<DirectoryInfo?>("--shots")
        {
            Description = "The folder where the script's screenshots go.",
        };

        var root = new RootCommand("Tavlo: two players, one board, N in a row.") { scene, arena, mode, aiLevel, dataDir, size, script, shots };
        root.SetAction(result => launch(new LaunchOptions(
            result.GetValue(scene)!,
            result.GetValue(arena),
            result.GetValue(mode) == "ai" ? PlayState.AI : PlayState.Offline,
            result.GetValue(aiLevel) - 1,
            result.GetValue(dataDir),
            result.GetValue(size),
            result.GetValue(script),
            result.GetValue(shots))));
        return root;
    }

    private static int ParseLevel(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= MaxAILevel)
            return level;
        result.AddError($"--ai-level takes 1 to {MaxAILevel}, not \"{text}\"");
        return default;
    }

    private static Resolution? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320)
            return new Resolution(width, height);
        result.AddError($"--size takes WIDTHxHEIGHT between 320x240 and 7680x4320, not \"{text}\"");
        return default;
    }
}
