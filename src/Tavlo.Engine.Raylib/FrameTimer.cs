using System.Diagnostics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>Times the parts of each window frame for a <see cref="FrameTimeLog"/>.</summary>
internal sealed class FrameTimer(FrameTimeLog log)
{
    private long shown = Stopwatch.GetTimestamp();
    private long drawing;
    private long showing;

    public void Drawing() => drawing = Stopwatch.GetTimestamp();

    public void Showing() => showing = Stopwatch.GetTimestamp();

    /// <summary>The frame is on screen; the seconds it waited for its turn count apart from showing it.</summary>
    public void Shown(double waited)
    {
        var now = Stopwatch.GetTimestamp();
        log.Add(new FrameParts(Seconds(shown, drawing), Seconds(drawing, showing), Seconds(showing, now) - waited, waited));
        shown = now;
    }

    private static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;
}
