/*
 * Turns the program's arguments into a LaunchOptions record and hands it to the launch callback.
 * Run has Build declare the options, then parses: with no errors it invokes the command, whose
 * action fills the record and calls launch; otherwise it prints the errors and launches nothing.
 * The custom parsers report a bad value by adding an error to their result, which is what makes
 * Run refuse. Scene, arena and challenge names pass through unchecked here, and LaunchInputs
 * refuses unknown ones later.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tavlo.Engine.Logging;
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
        // Invoke runs the action set in Build, so the number returned is the launch's own exit
        // code. A request for help also parses without errors and is answered here without calling
        // launch.
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        // Some of the library's messages list their choices on lines of their own.
        foreach (var error in parsed.Errors) Console.Error.WriteLine(Printable.Line(string.Join(' ', error.Message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))));
        return ExitCode.CannotStart;
    }

    private static RootCommand Build(Func<LaunchOptions, int> launch)
    {
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to open first (\"Menu\", \"MenuNext\", \"Game Arena\", \"Gallery\", \"CreateArena\", \"Learning\").",
            DefaultValueFactory = _ => TitleScene.Name,
        };
        var arena = new Option<string?>("--arena")
        {
            Description = "The arena of the match: a built-in arena's name (\"Classic\") or the path of a .tavlo file.",
        };
        var challenge = new Option<string?>("--challenge")
        {
            Description = "The rule page or challenge the \"Learning\" scene plays, by name (\"open-four\"; default: the first challenge).",
        };
        var mode = new Option<string>("--mode")
        {
            Description = "How the match is played: \"offline\" (two people on this device), \"ai\" (against the computer) or \"online\" (two devices through the networking service).",
            DefaultValueFactory = _ => "offline",
        };
        mode.AcceptOnlyFromAmong("offline", "ai", "online");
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
        // Left out, this stays null, and Launcher then opens the window at its own opening size
        // without pinning it.
        var size = new Option<Resolution?>("--size")
        {
            Description = "The window size as WIDTHxHEIGHT, kept for this run (default: the resolution chosen in the settings).",
            CustomParser = ParseSize,
        };
        var script = new Option<FileInfo>("--script")
        {
            Description = "An automation script to play: one step a line (wait, wait-seconds, wait-for, wait-gone, wait-text, click, drag, scroll, key, type, shot, expect-text, locate, quit; repeat N ... end).",
        };
        // A path with no file behind it becomes a parse error, so Run refuses it before launch is
        // called. Without the option the value is null, which LaunchInputs reads as no script.
        script.AcceptExistingOnly();
        var server = new Option<Uri?>("--server")
        {
            Description = "The networking service for online play, as http://HOST:PORT/ (default: the stored address, else this machine, where the game starts the service itself when none answers).",
            CustomParser = ParseServer,
        };
        // The folder need not exist yet: LaunchInputs makes it, and only when a script was given
        // as well.
        var shots = new Option<DirectoryInfo?>("--shots")
        {
            Description = "The folder where the script's screenshots go.",
        };

        var root = new RootCommand("Tavlo: two players, one board, N in a row.") { scene, arena, challenge, mode, aiLevel, dataDir, size, script, shots, server };
        // The arguments go by position and must follow the record's order; arena, data folder and
        // challenge are all nullable strings, so swapping two of them would still compile. The
        // level is typed from 1 but stored from 0, so "--ai-level 1", also the default, is passed
        // on as 0.
        root.SetAction(result => launch(new LaunchOptions(
            result.GetValue(scene)!,
            result.GetValue(arena),
            ModeOf(result.GetValue(mode)),
            result.GetValue(aiLevel) - 1,
            result.GetValue(dataDir),
            result.GetValue(size),
            result.GetValue(script),
            result.GetValue(shots),
            result.GetValue(challenge),
            result.GetValue(server))));
        return root;
    }

    /// <summary>
    /// AcceptOnlyFromAmong has already refused other words, so the last arm serves "offline", the
    /// default.
    /// </summary>
    private static PlayState ModeOf(string? mode) => mode switch
    {
        "ai" => PlayState.AI,
        "online" => PlayState.Online,
        _ => PlayState.Offline,
    };

    /// <summary>
    /// An error added here counts among the parse errors, so the null returned after it never
    /// reaches launch.
    /// </summary>
    private static Uri? ParseServer(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ServerAddress.TryParse(text) is { } address) return address;
        result.AddError($"--server takes an http or https address such as http://192.168.1.20:{Tavlo.Protocol.Hub.HubAddress.DefaultPort}/, not \"{text}\"");
        return default;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+2", " 2" and "2.0" are refused while "02" reads
    /// as 2. An option without exactly one token is read as empty text, which fails too. The zero
    /// returned beside an error is not used, since Run stops at the error.
    /// </summary>
    private static int ParseLevel(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= MaxAILevel)
            return level;
        result.AddError($"--ai-level takes 1 to {MaxAILevel}, not \"{text}\"");
        return default;
    }

    /// <summary>
    /// "1280x720" splits into two parts and gives 1280 by 720; "1280" or "1x2x3" gives one or three
    /// parts and is refused. Both limits are inclusive, so 320x240 passes and 319x240 does not.
    /// </summary>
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
