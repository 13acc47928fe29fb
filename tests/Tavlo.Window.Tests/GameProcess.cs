using System.Diagnostics;
using System.Globalization;

namespace Tavlo.Window.Tests;

/// <summary>Starts the built game in its own process with a script, and collects what it printed and shot.</summary>
internal sealed class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public required int ExitCode { get; init; }

    /// <summary>Standard output, then standard error.</summary>
    public required string Output { get; init; }

    public required string Errors { get; init; }

    public required string Shots { get; init; }

    /// <summary>Runs the game with the script's lines and the given options, in fresh data and shot folders.</summary>
    public static Task<GameProcess> RunScript(string scene, string size, params string[] script) => RunScript(scene, size, script, []);

    /// <summary>
    /// As above, with more command-line options and environment variables for the game; given a
    /// <paramref name="work"/> folder, the game keeps its data and shots there, so a second run finds what the first stored.
    /// </summary>
    /// <param name="through">A command the game is started through, given the game's own command line after its arguments.</param>
    public static async Task<GameProcess> RunScript(string scene, string size, string[] script, string[] options, IReadOnlyDictionary<string, string?>? environment = null, string? work = null, string[]? through = null, OutputCue? cue = null)
    {
        work ??= Directory.CreateTempSubdirectory("tavlo-window-").FullName;
        var scriptFile = Path.Combine(work, "script.txt");
        await File.WriteAllLinesAsync(scriptFile, script);
        var shots = Path.Combine(work, "shots");
        string[] arguments = ["--scene", scene, "--size", size, "--script", scriptFile, "--shots", shots, "--data-dir", Path.Combine(work, "data"), .. options];
        return await Run(arguments, environment, shots, through, cue);
    }

    /// <summary>
    /// Runs the game with these arguments alone; an environment variable given as null is removed.
    /// The folder of the screenshots is only recorded, for <see cref="Shot"/>; a cue hears each line
    /// of standard output as the game prints it.
    /// </summary>
    /// <param name="through">A command the game is started through, given the game's own command line after its arguments.</param>
    public static async Task<GameProcess> Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string shots = "", string[]? through = null, OutputCue? cue = null)
    {
        string[] command = [.. through ?? [], "dotnet", GameAssembly(), .. arguments];
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        var output = ReadLines(process.StandardOutput, cue);
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Limit}");
        }
        return new GameProcess { ExitCode = process.ExitCode, Output = await output + await errors, Errors = await errors, Shots = shots };
    }

    private static async Task<string> ReadLines(StreamReader reader, OutputCue? cue)
    {
        var all = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            all.Append(line).Append('\n');
            cue?.Hear(line);
        }
        return all.ToString();
    }

    /// <summary>
    /// Plays the setup steps, then locates each path, and says where each object showed, so a later
    /// script can press there rather than at pixels that hold only for one layout.
    /// </summary>
    public static async Task<IReadOnlyDictionary<string, (int X, int Y)>> Locate(string scene, string size, string[] setup, string[] paths, string[] options)
    {
        var run = await RunScript(scene, size, [.. setup, .. paths.Select(path => $"locate {path}"), "quit"], options);
        Assert.True(run.ExitCode == 0, run.Output);
        return paths.ToDictionary(path => path, run.Located);
    }

    /// <summary>Where a "locate PATH" step of the script said the object shows.</summary>
    public (int X, int Y) Located(string path)
    {
        var line = Output.Split('\n').FirstOrDefault(l => l.StartsWith($"located {path} at ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The game did not locate {path}. It said:\n{Output}");
        var numbers = line[$"located {path} at ".Length..].Trim().Split(' ');
        return (int.Parse(numbers[0], CultureInfo.InvariantCulture), int.Parse(numbers[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The rectangle (left, top, width, height) a "locate PATH" step said an interface element covers.</summary>
    public Area LocatedArea(string path)
    {
        var line = Output.Split('\n').FirstOrDefault(l => l.StartsWith($"located {path} at ", StringComparison.Ordinal) && l.Contains(" rect ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The game did not locate the rectangle of {path}. It said:\n{Output}");
        var numbers = line[(line.IndexOf(" rect ", StringComparison.Ordinal) + " rect ".Length)..].Trim().Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return new Area(path, numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    public Screenshot Shot(string name)
    {
        var path = Path.Combine(Shots, name + ".png");
        Assert.True(File.Exists(path), $"No screenshot {name}. The game said:\n{Output}");
        return Screenshot.Load(path);
    }

    /// <summary>A file of the repository, found above this test's build folder.</summary>
    public static string RepositoryFile(string relativePath)
    {
        var here = AppContext.BaseDirectory;
        for (var folder = new DirectoryInfo(here); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relativePath);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relativePath} was not found above {here}");
    }

    /// <summary>The game's assembly, built beside this test project in the same configuration.</summary>
    private static string GameAssembly() => BuiltAssembly("src", "Tavlo");

    /// <summary>The assembly of a project of the repository, built in this test project's configuration.</summary>
    public static string BuiltAssembly(string folder, string project)
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return RepositoryFile(Path.Combine(folder, project, "bin", configuration, "net10.0", project + ".dll"));
    }
}
