using System.Globalization;

// Measures the game's frame against a bare raylib loop drawing the same board, scene by scene,
// the two in turns, under a display (xvfb-run). See bench/README.md:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project tools/Tavlo.WindowBench -- [--frames N] [--rounds N]
// The tool also serves as the bare loop itself: --bare SCENE --frames N (--capped | --uncapped).
var options = Options.Read(args);
var scratch = Directory.CreateTempSubdirectory("tavlo-window-bench").FullName;
try
{
    var largest = Path.Combine(scratch, "largest.tavlo");
    File.WriteAllBytes(largest, LargestArena.Bytes());
    var scenes = BenchScene.All(largest);
    if (options.Bare is { } bare) return BareLoop.Run(scenes.Single(s => s.Name == bare), options.Frames, options.Capped);

    Console.WriteLine($"{BenchScene.Width} x {BenchScene.Height}, {options.Frames} frames a run, {options.Rounds} round(s) of game then bare loop; mean frame in ms");
    Console.WriteLine();
    Console.WriteLine("| scene | pacing | game | bare loop | ratio |");
    Console.WriteLine("|---|---|---|---|---|");
    foreach (var capped in new[] { false, true })
    {
        foreach (var scene in scenes)
        {
            double game = 0, loop = 0;
            for (var round = 0; round < options.Rounds; round++)
            {
                game += GameRun.GameFrameMs(scene, options.Frames, capped, scratch) / options.Rounds;
                loop += GameRun.BareFrameMs(scene, options.Frames, capped) / options.Rounds;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene.Name} | {(capped ? "capped at 60" : "uncapped")} | {Shown(game)} | {Shown(loop)} | {game / loop:0.00} |"));
        }
    }
    return 0;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

static string Shown(double ms) => string.Create(CultureInfo.InvariantCulture, $"{ms:0.0} ms ({1000 / ms:0} fps)");

/// <summary>The command line: the frames measured in each run, the rounds, or the bare loop's own options.</summary>
internal sealed record Options(int Frames, int Rounds, string? Bare, bool Capped)
{
    public static Options Read(string[] args)
    {
        var options = new Options(900, 1, null, false);
        for (var i = 0; i < args.Length; i++)
        {
            options = args[i] switch
            {
                "--frames" => options with { Frames = int.Parse(args[++i], CultureInfo.InvariantCulture) },
                "--rounds" => options with { Rounds = int.Parse(args[++i], CultureInfo.InvariantCulture) },
                "--bare" => options with { Bare = args[++i] },
                "--capped" => options with { Capped = true },
                "--uncapped" => options with { Capped = false },
                _ => throw new ArgumentException($"Unknown option {args[i]}"),
            };
        }
        return options;
    }
}
