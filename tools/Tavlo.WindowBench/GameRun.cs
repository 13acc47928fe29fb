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
    /// <summary>A script step that prints a line once the scene stands as measured; frame times logged before it are left out.</summary>
    private const string Marker = "locate Board";

    public static double GameFrameMs(BenchScene scene, int frames, bool capped, string scratch)
    {
        var script = Path.Combine(scratch, "script.txt");
        File.WriteAllLines(script, Script(scene, frames));
        // The bare loop has no post-processing pass, so the game runs without its own too.
        var data = Directory.CreateDirectory(Path.Combine(scratch, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "EnviromentSettings.json"), """{"PostProcessing":false}""");
        return FrameMs(capped, Path.Combine(AppContext.BaseDirectory, "Tavlo.dll"),
            "--scene", "Game Arena", "--arena", scene.ArenaOption, "--script", script,
            "--size", $"{BenchScene.Width}x{BenchScene.Height}", "--data-dir", data);
    }

    public static double BareFrameMs(BenchScene scene, int frames, bool capped) =>
        FrameMs(capped, Path.Combine(AppContext.BaseDirectory, "Tavlo.WindowBench.dll"),
            "--bare", scene.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), capped ? "--capped" : "--uncapped");

    /// <summary>The marks placed one a frame, the marker, then pans of whole-pixel steps or stillness for the measured frames.</summary>
    public static IEnumerable<string> Script(BenchScene scene, int frames)
    {
        yield return "wait 10";
        foreach (var (x, y) in scene.MarkedTiles(scene.Arena())) yield return $"click Tile {x}x{y}";
        yield return "wait 10";
        yield return Marker;
        if (scene.Panning)
        {
            const int x = BenchScene.Width / 2, y = BenchScene.Height / 2, half = BenchScene.PanPixels / 2;
            // A drag takes its moves and a frame each to press and release.
            for (var done = 0; done < frames; done += 2 * (BenchScene.PanFrames + 2))
            {
                yield return $"drag {x - half} {y} {x + half} {y}";
                yield return $"drag {x + half} {y} {x - half} {y}";
            }
        }
        else yield return $"wait {frames}";
        yield return "quit";
    }

    /// <summary>
    /// The mean of the frame times the program logs after the marker (the bare loop prints it
    /// after a second of warming up), so start-up, placing the marks and the line (a second's
    /// frames) that spans the marker are left out.
    /// </summary>
    private static double FrameMs(bool capped, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment[FrameTimeLog.Variable] = "1";
        start.Environment[RaylibBackend.UncappedVariable] = capped ? "0" : "1";
        var clock = Stopwatch.StartNew();
        var markedAt = double.MaxValue;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("located ", StringComparison.Ordinal) == true) markedAt = Math.Min(markedAt, clock.Elapsed.TotalSeconds);
        };
        process.BeginOutputReadLine();
        var means = new List<(double At, double Ms)>();
        while (process.StandardError.ReadLine() is { } line)
        {
            if (MeanFrame().Match(line) is { Success: true } match)
                means.Add((clock.Elapsed.TotalSeconds, double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)));
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} exited with {process.ExitCode}");
        var measured = means.Where(m => m.At > markedAt).Skip(1).Select(m => m.Ms).ToList();
        if (measured.Count == 0) throw new InvalidOperationException($"{Path.GetFileName(program)} logged no frame time after the one spanning the marker; give it more frames");
        return measured.Average();
    }

    [GeneratedRegex(@"frame ([0-9.]+) ms mean")]
    private static partial Regex MeanFrame();
}
