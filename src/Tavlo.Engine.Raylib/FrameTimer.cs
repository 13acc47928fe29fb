using System.Diagnostics;
using System.Globalization;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>Times the parts of each window frame for a <see cref="FrameTimeLog"/>, and start-up up to the first frame.</summary>
internal sealed class FrameTimer(FrameTimeLog log)
{
    private long shown = Stopwatch.GetTimestamp();
    private long drawing;
    private long showing;
    private bool started;

    public void Drawing() => drawing = Stopwatch.GetTimestamp();

    public void Showing() => showing = Stopwatch.GetTimestamp();

    /// <summary>The frame is on screen; the seconds it waited for its turn count apart from showing it.</summary>
    public void Shown(double waited)
    {
        var now = Stopwatch.GetTimestamp();
        if (!started) FirstFrame();
        log.Add(new FrameParts(Seconds(shown, drawing), Seconds(drawing, showing), Seconds(showing, now) - waited, waited));
        shown = now;
    }

    /// <summary>Start-up as a player sees it: from the process's start to its first picture on screen, and the memory it took.</summary>
    private void FirstFrame()
    {
        started = true;
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame: {seconds * 1000:0} ms after the process started; {process.WorkingSet64 >> 20} MiB in memory, {GC.GetTotalMemory(false) >> 20} MiB of it managed"));
    }

    private static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;
}
