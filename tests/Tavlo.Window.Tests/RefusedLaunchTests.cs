/*
 * Launches the built game with one thing it cannot use and compares its exit code and entire
 * output with the expected refusal. The constructor fills a temporary folder with a plain file and
 * a one-step script, and Dispose deletes it; xUnit makes a new instance for each case, so cases
 * share no files. Tests go through Launch and then AssertRefused, and Unusable makes the bad files
 * for the arena and script theories. The expected lines repeat the game's messages word for word,
 * so a changed message, scene list or limit must be changed here too.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavlo.Window.Tests;

/// <summary>
/// The built game refuses what it cannot use before any window opens: one line on standard error
/// and nothing else, no stack trace, exit code 2, or 1 for a script that does not read as steps.
/// No window opens, so these run with or without a display.
/// </summary>
public sealed class RefusedLaunchTests : IDisposable
{
    // The largest arena file: the longest name, the header, 255 x 255 tiles of two bytes each; and the limit of scripts.
    private const int ArenaLimit = 1 + 255 + 8 + 255 * 255 * 2;
    /// <summary>
    /// 4,194,304 bytes, against 130,314 for an arena. Both numbers are printed in the refusal of a
    /// file that is too large, so they must equal the game's own limits.
    /// </summary>
    private const int ScriptLimit = 4 * 1024 * 1024;

    /// <summary>A name that, printed raw, would retitle the terminal, ring it and clear it.</summary>
    private const string Hostile = "\u001b]0;owned\u0007\u001b[2J\u009b31m";

    /// <summary>
    /// The same name as the game must print it: each control character becomes a backslash, a "u"
    /// and four upper-case hex digits, while printable ones such as "[" and ";" stay. U+009B lies
    /// above ASCII but is a control character too, so it is escaped as well.
    /// </summary>
    private const string HostileShown = "\\u001B]0;owned\\u0007\\u001B[2J\\u009B31m";

    /// <summary>
    /// Holds whatever the tests create, under a name unique to this instance, so parallel runs do
    /// not meet.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("tavlo-refused-").FullName;

    public RefusedLaunchTests()
    {
        // The content does not matter, only that a file stands where a folder is wanted.
        File.WriteAllText(AFile, "not a folder");
        // Should the game wrongly accept what it is given, this script ends it, and the test then
        // fails on the exit code.
        File.WriteAllText(QuitScript, "quit");
    }

    /// <summary>Files named in place of the game's own: the case names of the theories below.</summary>
    public static TheoryData<string> UnusableFiles => OperatingSystem.IsLinux() ? ["folder", "huge", "fifo", "/dev/zero", "/dev/null"] : ["folder", "huge"];

    /// <summary>
    /// No folder can be made at or below a plain file, whatever rights the user has, which makes
    /// the failure the same on every machine.
    /// </summary>
    private string AFile => Path.Combine(work, "afile");

    private string QuitScript => Path.Combine(work, "quit.txt");

    /// <summary>
    /// Not created here, only named. Passing it keeps a launch away from the user's default data
    /// folder.
    /// </summary>
    private string DataFolder => Path.Combine(work, "data");

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// The number cases cover a word, a value too large for a 32-bit integer and the first value
    /// above the range; all three must give the same kind of line. The address cases are a wrong
    /// scheme and no scheme. The scene and challenge lines list the known names in full and in
    /// order, so adding one means extending the list here.
    /// </summary>
    [Theory]
    [InlineData("--ai-level abc", "--ai-level takes 1 to 4, not \"abc\"")]
    [InlineData("--ai-level 99999999999", "--ai-level takes 1 to 4, not \"99999999999\"")]
    [InlineData("--ai-level 5", "--ai-level takes 1 to 4, not \"5\"")]
    [InlineData("--mode lan", "Argument 'lan' not recognized. Must be one of: 'offline' 'ai' 'online'")]
    [InlineData("--server ftp://example.org/", "--server takes an http or https address such as http://192.168.1.20:47820/, not \"ftp://example.org/\"")]
    [InlineData("--server 127.0.0.1", "--server takes an http or https address such as http://192.168.1.20:47820/, not \"127.0.0.1\"")]
    [InlineData("--size 10x10", "--size takes WIDTHxHEIGHT between 320x240 and 7680x4320, not \"10x10\"")]
    [InlineData("--scene Nowhere", "There is no scene \"Nowhere\". Scenes: Menu, MenuNext, Game Arena, Gallery, CreateArena, Learning")]
    [InlineData("--challenge Nowhere", "There is no rule page or challenge \"Nowhere\". Names: marks, edge-rule, start-tiles, close-tiles, chains, dual-tiles, eraser, clocks, win-in-one, win-in-a-column, win-on-the-diagonal, fill-the-gap, block, block-the-gap, open-three, open-three-in-a-column, open-three-on-the-slant, from-the-start-tiles, follow-the-chain, closed-path, edge-of-the-board, against-the-clock, open-four, long-diagonal, double-threat, fork-on-the-slant, block-and-strike, double-four, edge-fork, erase-the-fork, erase-and-win, win-in-three")]
    public async Task A_bad_option_is_refused_in_one_line_without_the_help(string options, string line)
    {
        // The options are split at each space, so no value in the cases above may contain one.
        var run = await Launch([.. options.Split(' '), "--script", QuitScript, "--data-dir", DataFolder]);

        AssertRefused(run, line);
    }

    /// <summary>
    /// The file may be the data folder itself or a parent of it. For "afile/data" the line names
    /// the whole folder asked for, but blames only "afile".
    /// </summary>
    [Theory]
    [InlineData("afile", "afile")]
    [InlineData("afile/data", "afile")]
    public async Task A_data_folder_with_a_file_in_its_way_is_refused_naming_the_file(string folder, string file)
    {
        var path = Path.Combine(work, folder);

        var run = await Launch(["--data-dir", path, "--script", QuitScript]);

        AssertRefused(run, $"The data folder \"{path}\" cannot be used: \"{Path.Combine(work, file)}\" is a file, not a folder");
    }

    [Fact]
    public async Task An_empty_data_folder_name_is_refused()
    {
        // The empty string is passed as an argument of its own, and must be refused instead of
        // being taken as a missing option that falls back to the default folder.
        var run = await Launch(["--data-dir", "", "--script", QuitScript]);

        AssertRefused(run, "The data folder \"\" cannot be used: the name is empty");
    }

    [Fact]
    public async Task A_default_data_folder_under_a_file_is_refused()
    {
        // Without --data-dir the folder comes from XDG_DATA_HOME with "Tavlo" added, so pointing
        // the variable at a file puts the default folder below that file.
        var run = await Launch(["--script", QuitScript], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = AFile });

        AssertRefused(run, $"The data folder \"{Path.Combine(AFile, "Tavlo")}\" cannot be used: \"{AFile}\" is a file, not a folder");
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public async Task An_arena_file_that_is_not_a_small_regular_file_is_refused(string which)
    {
        // The limit only matters for the "huge" case, whose reason quotes it.
        var (path, reason) = Unusable(which, ArenaLimit);

        var run = await Launch(["--scene", "Game Arena", "--arena", path, "--script", QuitScript, "--data-dir", DataFolder]);

        AssertRefused(run, $"\"{path}\" is not a readable arena file: {reason}");
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public async Task A_script_that_is_not_a_small_regular_file_is_refused(string which)
    {
        // The same kinds of files as for arenas, now held against the larger limit of scripts.
        var (path, reason) = Unusable(which, ScriptLimit);

        var run = await Launch(["--script", path, "--data-dir", DataFolder]);

        AssertRefused(run, $"The script \"{path}\" cannot be read: {reason}");
    }

    [Fact]
    public async Task A_screenshot_folder_that_cannot_be_made_is_refused()
    {
        // The parent is a file, so creating the folder must fail, and the line names both the
        // folder and the file in its way.
        var shots = Path.Combine(AFile, "shots");

        var run = await Launch(["--script", QuitScript, "--shots", shots, "--data-dir", DataFolder]);

        AssertRefused(run, $"The screenshot folder \"{shots}\" cannot be made: \"{AFile}\" is a file, not a folder");
    }

    [Fact]
    public async Task A_script_that_does_not_read_as_steps_fails_as_a_failed_step_does_with_its_line_escaped()
    {
        var script = Path.Combine(work, "bad.txt");
        File.WriteAllText(script, "wait 1\n\u001b[31mjump now\u0007\n");

        var run = await Launch(["--script", script, "--data-dir", DataFolder]);

        AssertRefused(run, "script line 2: \"\\u001B[31mjump now\\u0007\": unknown step \"\\u001B[31mjump\"", exitCode: 1);
    }

    /// <summary>
    /// The placeholders are filled at the end of the test: {0} is the escaped name alone, {1} that
    /// name in the work folder, {2} that name below the plain file, and {3} the plain file itself.
    /// </summary>
    [Theory]
    [InlineData("--scene", "There is no scene \"{0}\". Scenes: Menu, MenuNext, Game Arena, Gallery, CreateArena, Learning")]
    [InlineData("--mode", "Argument '{0}' not recognized. Must be one of: 'offline' 'ai' 'online'")]
    [InlineData("--arena", "\"{1}\" is not a readable arena file: it is a folder, not a file")]
    [InlineData("--data-dir", "The data folder \"{2}\" cannot be used: \"{3}\" is a file, not a folder")]
    [InlineData("--script", "The script \"{1}\" cannot be read: it is a folder, not a file")]
    public async Task A_refusal_shows_the_control_characters_of_a_name_escaped_as_a_script_error_does(string option, string line)
    {
        // A folder in place of the arena or script file; the data folder under a file, where it cannot be made.
        var value = option switch
        {
            "--arena" or "--script" => Directory.CreateDirectory(Path.Combine(work, Hostile)).FullName,
            "--data-dir" => Path.Combine(AFile, Hostile),
            _ => Hostile,
        };
        // The usual script and data folder are left out when they are the option under test, so no
        // option is given twice.
        var script = option == "--script" ? [] : new[] { "--script", QuitScript };
        var data = option == "--data-dir" ? [] : new[] { "--data-dir", DataFolder };

        var run = await Launch([option, value, .. script, .. data]);

        // The paths are built from the escaped name, while the launch got the raw one; a control
        // character printed raw would break the comparison.
        AssertRefused(run, string.Format(CultureInfo.InvariantCulture, line, HostileShown, Path.Combine(work, HostileShown), Path.Combine(AFile, HostileShown), AFile));
    }

    /// <summary>
    /// In these cases {0} stands for a display number that is known only at run time; it is put
    /// into the variable and the expected reason alike. With 500 free, ":{0}" becomes ":500".
    /// </summary>
    [XDisplayTheory]
    [InlineData(null, "no X display (DISPLAY is not set)")]
    [InlineData(":{0}", "no X server answers at DISPLAY=:{0}")]
    [InlineData("unix:{0}.0", "no X server answers at DISPLAY=unix:{0}.0")]
    [InlineData("localhost:{0}", "no X server answers at DISPLAY=localhost:{0}")]
    [InlineData("nonsense", "DISPLAY=\"nonsense\" does not name an X display")]
    public async Task A_display_that_is_not_there_is_refused_before_the_window_is_asked_for(string? display, string reason)
    {
        var number = UnusedDisplay().ToString(CultureInfo.InvariantCulture);

        // A null value stands for DISPLAY not being set. It is kept apart because string.Format
        // throws on a null format.
        var run = await Launch(["--data-dir", DataFolder], new Dictionary<string, string?> { ["DISPLAY"] = display is null ? null : string.Format(CultureInfo.InvariantCulture, display, number) });

        AssertRefused(run, "Could not open a window: " + string.Format(CultureInfo.InvariantCulture, reason, number));
    }

    private static Task<GameProcess> Launch(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        GameProcess.Run(arguments, environment);

    /// <summary>
    /// The exit code is 2 unless the caller says otherwise; only a script whose content does not
    /// read as steps gives 1.
    /// </summary>
    private static void AssertRefused(GameProcess run, string line, int exitCode = 2)
    {
        // Comes before the comparison of texts so that a wrong exit code is reported together with
        // everything the game printed.
        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}:\n{run.Output}");
        // The line alone, and nothing on standard output: no help, no stack trace, no native warnings.
        Assert.Equal(line + Environment.NewLine, run.Output);
    }

    /// <summary>The path of an unusable file of one kind, made in the work folder where it is not a device, and the reason it is refused.</summary>
    private (string Path, string Reason) Unusable(string which, int limit)
    {
        // A name starting with a slash is a device, used where it is; any other becomes an entry
        // in the work folder.
        var path = which.StartsWith('/') ? which : Path.Combine(work, which);
        switch (which)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return (path, "it is a folder, not a file");
            case "huge":
                // Sparse: a gigabyte of zeros that takes no room on disk.
                using (var stream = File.Create(path)) stream.SetLength(1L << 30);
                // 1L << 30 is 1,073,741,824 bytes, above both limits, so one size serves arenas
                // and scripts.
                return (path, $"it is larger than the {limit} bytes such a file can hold");
            case "fifo":
                // Waits for the command to end, so the pipe exists before the game is launched.
                // Opening a pipe for reading can block until someone writes, so the game has to
                // refuse it by its kind.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                return (path, "it is not a regular file");
            default:
                // The devices: /dev/zero never ends and /dev/null reads as empty, so neither can
                // be judged by reading it or by its size.
                return (path, "it is not a regular file");
        }
    }

    /// <summary>A display number with no server's socket on this machine.</summary>
    private static int UnusedDisplay()
    {
        // X servers on a machine keep their sockets in this folder as X0, X1 and so on. The search
        // starts at 500, well above the usual numbers, and goes up past any that are taken: if
        // X500 exists, the result is 501. Without the folder it is 500.
        var number = 500;
        while (File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return number;
    }
}
