using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Rendering;

/// <summary>
/// Runs one program for one scene in its own process and reads the frame times it logs: the game
/// through an automation script, or this tool's bare loop. The first seconds (start-up, the first
/// layout) are left out.
/// </summary>
internal static partial class GameRun
{
    private const int SkippedLines = 2;

    public static double GameFrameMs(BenchScene scene, double seconds, bool capped, string scratch)
    {
        var script = Path.Combine(scratch, "script.txt");
        File.WriteAllLines(script, Script(scene, seconds));
        // The bare loop has no post-processing pass, so the game runs without its own too.
        var data = Directory.CreateDirectory(Path.Combine(scratch, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "EnviromentSettings.json"), """{"PostProcessing":false}""");
        return FrameMs(capped, Path.Combine(AppContext.BaseDirectory, "Tavlo.dll"),
            "--scene", "Game Arena", "--arena", scene.ArenaOption, "--script", script,
            "--size", $"{BenchScene.Width}x{BenchScene.Height}", "--data-dir", data);
    }

    public static double BareFrameMs(BenchScene scene, double seconds, bool capped) =>
        FrameMs(capped, Path.Combine(AppContext.BaseDirectory, "Tavlo.WindowBench.dll"),
            "--bare", scene.Name, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), capped ? "--capped" : "--uncapped");

    /// <summary>The marks placed one a frame, then pans of whole-pixel steps or stillness for the measured time.</summary>
    private static IEnumerable<string> Script(BenchScene scene, double seconds)
    {
        yield return "wait 10";
        foreach (var (x, y) in scene.MarkedTiles(scene.Arena())) yield return $"click Tile {x}x{y}";
        // A drag's moves and its press and release.
        var frames = (int)(seconds * 60);
        if (scene.Panning)
        {
            const int x = BenchScene.Width / 2, y = BenchScene.Height / 2, half = BenchScene.PanPixels / 2;
            for (var done = 0; done < frames; done += 2 * (BenchScene.PanFrames + 2))
            {
                yield return $"drag {x - half} {y} {x + half} {y}";
                yield return $"drag {x + half} {y} {x - half} {y}";
            }
        }
        else yield return $"wait {frames}";
        yield return "quit";
    }

    private static double FrameMs(bool capped, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment[FrameTimeLog.Variable] = "1";
        start.Environment[RaylibBackend.UncappedVariable] = capped ? "0" : "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var means = new List<double>();
        while (process.StandardError.ReadLine() is { } line)
        {
            if (MeanFrame().Match(line) is { Success: true } match) means.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} exited with {process.ExitCode}");
        var measured = means.Skip(SkippedLines).ToList();
        if (measured.Count == 0) throw new InvalidOperationException($"{Path.GetFileName(program)} logged too few frame times");
        return measured.Average();
    }

    [GeneratedRegex(@"frame ([0-9.]+) ms mean")]
    private static partial Regex MeanFrame();
}
