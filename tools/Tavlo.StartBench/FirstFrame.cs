using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Starts a program and reads the first-frame line it writes to standard error, the game's with
/// <c>TAVLO_FRAME_TIMES=1</c> and the bare window's alike: the time from the process's start to its
/// first picture, and the memory then.
/// </summary>
internal static partial class FirstFrame
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The first frame's milliseconds and resident MiB; a start without the line says how it ended, with the end of what it printed (raylib logs to standard output).</summary>
    public static (double Ms, double MiB) Measure(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["TAVLO_FRAME_TIMES"] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not end within {Limit.TotalSeconds} s");
        }
        // The process has exited, so its output has ended.
        var text = errors.GetAwaiter().GetResult();
        var said = output.GetAwaiter().GetResult() + text;
        var match = Line().Match(text);
        if (process.ExitCode != 0 || !match.Success)
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} exited with {Describe(process.ExitCode)}{(match.Success ? "" : ", without a first-frame line")}: {Tail(said)}");
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>A process ended by a signal reports 128 plus the signal's number.</summary>
    private static string Describe(int code) => code > 128 && !OperatingSystem.IsWindows() ? $"{code} (signal {code - 128})" : code.ToString(CultureInfo.InvariantCulture);

    private static string Tail(string text) => text.Length <= 300 ? text.Trim() : text[^300..].Trim();

    [GeneratedRegex(@"first frame: ([0-9]+) ms after the process started; ([0-9]+) MiB in memory")]
    private static partial Regex Line();
}
