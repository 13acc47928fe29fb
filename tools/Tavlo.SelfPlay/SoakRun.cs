using System.Diagnostics;
using Tavlo.Engine.Logging;

namespace Tavlo.SelfPlay;

/// <summary>Plays the games of a soak one after another, reports each failure as it happens, then prints the summary and the time taken.</summary>
internal static class SoakRun
{
    private const int ProgressEvery = 100;

    public static int Run(int first, int count, int seed, float moveSeconds)
    {
        var manager = ArenaAssets.SaveManager;
        var names = manager.LoadDefaultArenas().Select(arena => arena.Name).ToList();
        var dataFolder = Path.Combine(Path.GetTempPath(), "tavlo-selfplay-" + Guid.NewGuid().ToString("N"));
        var summary = new SoakSummary();
        var failures = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var number = first; number < first + count; number++)
            {
                var game = SoakGame.Of(number, names, seed);
                try
                {
                    // Each game reads its arena anew: a match binds the arena's tile rules to its tiles.
                    summary.Add(SelfPlayMatch.Play(game, manager.Load(manager.defaultArenas[game.Arena]), dataFolder, moveSeconds));
                }
                catch (Exception error)
                {
                    failures++;
                    var what = error is SoakFailure ? error.Message : $"{game}: {error}";
                    Console.WriteLine($"FAILED {what}");
                    Console.WriteLine($"  again: --seed {seed} --first {number} --games 1 --move-seconds {moveSeconds}");
                }
                if ((number - first + 1) % ProgressEvery == 0) Console.Error.WriteLine($"{number - first + 1} of {count} games, {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
        summary.Print(Console.Out);
        Console.WriteLine($"{summary.Games} complete, {failures} failed, {clock.Elapsed.TotalSeconds:0.0} s (seed {seed}, {moveSeconds} clock seconds a move)");
        return failures == 0 ? 0 : 1;
    }
}
