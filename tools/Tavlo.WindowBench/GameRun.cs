using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Rendering;

/// <summary>What one run measured: the mean frame and the slowest frame after the marker, and what the program printed.</summary>
internal sealed record Measurement(double MeanMs, double SlowestMs, IReadOnlyList<string> Printed);

/// <summary>
/// Runs one program for one case in its own process, uncapped, and reads the frame times it logs:
/// the game through an automation script, or this tool's bare loop. The first seconds (start-up,
/// the first layout, the zoom) are left out.
/// </summary>
internal static partial class GameRun
{
    /// <summary>The game, its measured frames doubled until they span a few lines of the readout: a fast case needs more.</summary>
    public static Measurement Game(BenchScene scene, ref int frames, string scratch, string arena)
    {
        while (true)
        {
            if (GameOnce(scene, frames, scratch, arena) is { } measured) return measured;
            frames *= 2;
        }
    }

    private static Measurement? GameOnce(BenchScene scene, int frames, string scratch, string arena)
    {
        var script = Path.Combine(scratch, "script.txt");
        File.WriteAllLines(script, Script(scene, frames));
        var data = Directory.CreateDirectory(Path.Combine(scratch, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "EnviromentSettings.json"), $$"""{"PostProcessing":{{(scene.PostProcessing ? "true" : "false")}}}""");
        return Run(Path.Combine(AppContext.BaseDirectory, "Tavlo.dll"),
            "--scene", "Game Arena", "--arena", arena, "--script", script, "--size", scene.Size, "--data-dir", data);
    }

    /// <summary>The floor on the board's place in the game's frames; keeping its picture where the game keeps its own, or never.</summary>
    public static Measurement Floor(BenchScene scene, int frames, BoardView view, bool keeps) =>
        Run(Path.Combine(AppContext.BaseDirectory, "Tavlo.WindowBench.dll"),
            ["--bare", scene.View, "--size", scene.Size, "--frames", frames.ToString(CultureInfo.InvariantCulture),
             .. view.Arguments(), .. scene.Panning ? ["--pan"] : Array.Empty<string>(),
             .. scene.PostProcessing ? ["--post"] : Array.Empty<string>(), .. keeps ? ["--keep"] : Array.Empty<string>()])
        ?? throw new InvalidOperationException("The floor logged no frame time after the one spanning its marker");

    /// <summary>
    /// The middle tile marked (the pointer then rests on it), the wheel's notches towards it, the
    /// board's place printed as the marker, then pans of whole-pixel steps or stillness for the measured frames.
    /// </summary>
    public static IEnumerable<string> Script(BenchScene scene, int frames)
    {
        yield return "wait-for Board/Tiles/Tile 0x0";
        yield return "wait 10";
        yield return $"click Tile {BenchScene.Middle}x{BenchScene.Middle}";
        yield return "wait 10";
        for (var notch = 0; notch < scene.ZoomNotches; notch++)
        {
            yield return "scroll 1";
            yield return "wait 3";
        }
        yield return "wait 30";
        foreach (var step in BoardView.LocateSteps) yield return step;
        if (scene.Panning)
        {
            int x = scene.Width / 2, y = scene.Height / 2, half = BenchScene.PanPixels / 2;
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
    /// The frame times the program logs (a line a second) after its first "located" line (the bare
    /// loop prints one after a second of warming up), less the line that spans it; null when it
    /// logged no more.
    /// </summary>
    private static Measurement? Run(string program, params string[] arguments) => Run(program, 1, arguments);

    /// <summary>A process killed by a segmentation fault.</summary>
    private const int CrashExitCode = 139;

    private const int MaxAttempts = 3;

    private static Measurement? Run(string program, int attempt, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment[FrameTimeLog.Variable] = "1";
        start.Environment[RaylibBackend.UncappedVariable] = "1";
        var clock = Stopwatch.StartNew();
        var markedAt = double.MaxValue;
        var printed = new List<string>();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            lock (printed) printed.Add(text);
            if (text.StartsWith("located ", StringComparison.Ordinal)) markedAt = Math.Min(markedAt, clock.Elapsed.TotalSeconds);
        };
        process.BeginOutputReadLine();
        var seconds = new List<(double At, double Fps, double Slowest)>();
        while (process.StandardError.ReadLine() is { } line)
        {
            if (FrameLine().Match(line) is { Success: true } match)
                seconds.Add((clock.Elapsed.TotalSeconds, Number(match, 1), Number(match, 2)));
        }
        process.WaitForExit();
        if (process.ExitCode == CrashExitCode && attempt < MaxAttempts)
        {
            // Seen once from the game under a load average above 200, not again on the same case: told, and run again.
            Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', arguments)} crashed (exit {CrashExitCode}); running it again");
            return Run(program, attempt + 1, arguments);
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} exited with {process.ExitCode}");
        var measured = seconds.Where(s => s.At > markedAt).Skip(1).ToList();
        if (measured.Count == 0) return null;
        // Each line's frames a second weighs the mean by the frames, as one mean over all of them would.
        var frameCount = measured.Sum(s => s.Fps);
        lock (printed) return new Measurement(1000.0 * measured.Count / frameCount, measured.Max(s => s.Slowest), [.. printed]);
    }

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"frames: ([0-9.]+) fps; frame [0-9.]+ ms mean, ([0-9.]+) ms slowest")]
    private static partial Regex FrameLine();
}
