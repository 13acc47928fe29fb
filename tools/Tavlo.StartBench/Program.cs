using System.Globalization;

// The game's start-up against a bare Raylib-cs window's, started in the same run under the same
// display (xvfb-run), the two in turns, each case's pairs alternating which goes first. See bench/README.md:
//   dotnet build -c Release tools/Tavlo.StartBench
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet tools/Tavlo.StartBench/bin/Release/net10.0/Tavlo.StartBench.dll [--pairs N] [--case TEXT] [--game DLL]
var options = Options.Read(args);
var scratch = Directory.CreateTempSubdirectory("tavlo-start-bench").FullName;
try
{
    var quit = Path.Combine(scratch, "quit.txt");
    File.WriteAllText(quit, "quit\n");
    var cases = StartCase.All(LargestArena.Write(scratch)).Where(c => options.Case is null || c.Name.Contains(options.Case, StringComparison.OrdinalIgnoreCase)).ToList();
    var bare = Path.Combine(AppContext.BaseDirectory, "Tavlo.BareWindow.dll");
    string[] size = ["--size", Options.Size];
    Console.WriteLine($"{options.Game}, {Options.Size}, {options.Pairs} pairs a case; first frame after the process started, ms; resident memory then, MiB");
    Console.WriteLine();
    Console.WriteLine("| case | load average | game min / median | bare window min / median | ratio of medians | game memory (median) | bare window memory |");
    Console.WriteLine("|---|---|---|---|---|---|---|");
    var failures = 0;
    foreach (var start in cases)
    {
        var kept = Path.Combine(scratch, $"kept {cases.IndexOf(start)}");
        IEnumerable<string> GameArguments(int run) =>
            [.. start.Arguments, .. size, "--script", quit, "--data-dir", start.Fresh ? Path.Combine(scratch, $"fresh {cases.IndexOf(start)} {run}") : kept];
        // The kept folder's start-up record comes from a start that is not counted.
        if (!start.Fresh) Attempt("the start that writes the record", () => FirstFrame.Measure(options.Game, GameArguments(-1)));
        var load = LoadAverage();
        var game = new List<(double Ms, double MiB)>();
        var floor = new List<(double Ms, double MiB)>();
        for (var pair = 0; pair < options.Pairs; pair++)
        {
            var run = pair;
            Action[] order =
            [
                () => game.Add(FirstFrame.Measure(options.Game, GameArguments(run))),
                () => floor.Add(FirstFrame.Measure(bare, size)),
            ];
            foreach (var measure in pair % 2 == 0 ? order : order.Reverse()) Attempt($"pair {pair + 1}", measure);
        }

        // A start that fails (a crash, a refusal, no first frame) is told and counted, and the run goes on.
        void Attempt(string which, Action measure)
        {
            try
            {
                measure();
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException)
            {
                failures++;
                Console.Error.WriteLine($"{start.Name}, {which}: {error.Message}");
            }
        }
        if (game.Count == 0 || floor.Count == 0) continue;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {start.Name} | {load} to {LoadAverage()} | {game.Min(r => r.Ms):0} / {Median(game, r => r.Ms):0} | {floor.Min(r => r.Ms):0} / {Median(floor, r => r.Ms):0} | {Median(game, r => r.Ms) / Median(floor, r => r.Ms):0.00} | {Median(game, r => r.MiB):0} | {Median(floor, r => r.MiB):0} |"));
    }
    return failures == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

static double Median<T>(IReadOnlyCollection<T> runs, Func<T, double> value)
{
    var sorted = runs.Select(value).Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}

/// <summary>The one-minute load average, where the system tells it.</summary>
static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

/// <summary>The command line: pairs per case, a filter on the cases' names, the game's assembly.</summary>
internal sealed record Options(int Pairs, string? Case, string Game)
{
    public const string Size = "1280x720";

    public static Options Read(string[] args)
    {
        var options = new Options(7, null, Path.Combine(AppContext.BaseDirectory, "Tavlo.dll"));
        for (var i = 0; i < args.Length; i++)
        {
            options = args[i] switch
            {
                "--pairs" => options with { Pairs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)) },
                "--case" => options with { Case = args[++i] },
                "--game" => options with { Game = Path.GetFullPath(args[++i]) },
                _ => throw new ArgumentException($"Unknown option {args[i]}"),
            };
        }
        return options;
    }
}
