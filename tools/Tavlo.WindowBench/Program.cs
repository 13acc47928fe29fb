using System.Globalization;

// Measures the game's frame against a bare raylib loop drawing the same board at the same place,
// case by case, in alternating rounds, under a display (xvfb-run). See bench/README.md:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet tools/Tavlo.WindowBench/bin/Release/net10.0/Tavlo.WindowBench.dll [--frames N] [--rounds N] [--only TEXT]
// The tool also serves as the bare loop itself: --bare VIEW --size WxH --frames N --view LEFT TOP PITCH CELL [--pan] [--keep] [--post].
var options = Options.Read(args);
if (options.Floor is { } floor) return BareLoop.Run(floor);
var scratch = Directory.CreateTempSubdirectory("tavlo-window-bench").FullName;
try
{
    var largest = Path.Combine(scratch, "largest.tavlo");
    File.WriteAllBytes(largest, LargestArena.Bytes());
    Console.WriteLine($"255 x 255 board, {options.Frames} frames a run or more (the floor at least 2.5 s, the game doubling its frames until they span a few seconds), {options.Rounds} rounds, the programs in turns (the order reversed every other round), uncapped");
    Console.WriteLine("mean frame: the median over the rounds; ratio: the game's mean over the floor's of the same round, min and median; slowest: the slowest frame of all rounds");
    Console.WriteLine();
    Console.WriteLine("| case | game | floor | ratio min | ratio median | floor never keeping | its ratio median | slowest frame, game / floor |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|");
    foreach (var scene in BenchScene.All().Where(s => options.Only is null || s.Name.Contains(options.Only, StringComparison.Ordinal)))
    {
        var runs = new List<(Measurement Game, Measurement Floor, Measurement? Plain)>();
        BoardView? view = null;
        var frames = options.Frames;
        for (var round = 0; round < options.Rounds; round++)
        {
            // The first round starts with the game, which tells where the board lies.
            if (round % 2 == 0 || view is null)
            {
                var game = GameRun.Game(scene, ref frames, scratch, largest);
                view ??= BoardView.Read(game.Printed);
                var (kept, plain) = Floors(scene, options.Frames, view);
                runs.Add((game, kept, plain));
            }
            else
            {
                var (kept, plain) = Floors(scene, options.Frames, view);
                runs.Add((GameRun.Game(scene, ref frames, scratch, largest), kept, plain));
            }
        }
        var ratios = runs.Select(r => r.Game.MeanMs / r.Floor.MeanMs).Order().ToList();
        var plainRatios = runs.Where(r => r.Plain is not null).Select(r => r.Game.MeanMs / r.Plain!.MeanMs).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {scene.Name} | {Shown(Median(runs.Select(r => r.Game.MeanMs)))} | {Shown(Median(runs.Select(r => r.Floor.MeanMs)))} | {ratios[0]:0.00} | {Median(ratios):0.00} | " +
            $"{(plainRatios.Count == 0 ? "the same: nothing kept" : Shown(Median(runs.Select(r => r.Plain!.MeanMs))))} | {(plainRatios.Count == 0 ? "" : Median(plainRatios).ToString("0.00", CultureInfo.InvariantCulture))} | " +
            $"{runs.Max(r => r.Game.SlowestMs):0.0} / {runs.Max(r => r.Floor.SlowestMs):0.0} ms |"));
    }
    return 0;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

// The floor keeping its picture where the game does; and, where that means keeping one, never keeping it.
static (Measurement Kept, Measurement? Plain) Floors(BenchScene scene, int frames, BoardView view) =>
    (GameRun.Floor(scene, frames, view, keeps: true), view.KeptIn(scene.Width, scene.Height) ? GameRun.Floor(scene, frames, view, keeps: false) : null);

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

static string Shown(double ms) => string.Create(CultureInfo.InvariantCulture, $"{ms:0.00} ms ({1000 / ms:0} fps)");

/// <summary>The command line: the frames measured in each run, the rounds and the cases whose names hold a text, or the floor's own options.</summary>
internal sealed record Options(int Frames, int Rounds, string? Only, FloorOptions? Floor)
{
    public static Options Read(string[] args)
    {
        var (frames, rounds) = (900, 5);
        string? bare = null, only = null;
        (int Width, int Height) size = (1280, 720);
        BoardView? view = null;
        var (pan, keep, post) = (false, false, false);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--bare": bare = args[++i]; break;
                case "--only": only = args[++i]; break;
                case "--size":
                    var parts = args[++i].Split('x');
                    size = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "--view": view = BoardView.Parse(args, i + 1); i += 4; break;
                case "--pan": pan = true; break;
                case "--keep": keep = true; break;
                case "--post": post = true; break;
                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }
        if (bare is null) return new Options(frames, rounds, only, null);
        return new Options(frames, rounds, only, new FloorOptions(size.Width, size.Height, frames,
            view ?? throw new ArgumentException("The floor needs --view LEFT TOP PITCH CELL"), pan, keep, post));
    }
}
