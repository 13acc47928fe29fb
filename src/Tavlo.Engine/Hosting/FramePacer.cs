namespace Tavlo.Engine.Hosting;

/// <summary>
/// Holds a frame loop to a steady rate where showing a frame does not wait for the display (no
/// vertical sync, as under a virtual X server). Each frame waits for its own deadline, one period
/// after the last one, so a slow frame is made up by shorter waits after it; padding every frame to
/// a whole period on its own would lose the rate whenever frame times vary around the period.
/// </summary>
public sealed class FramePacer(double framesPerSecond, Func<double> secondsNow, Action<double> waitSeconds)
{
    private readonly double period = 1.0 / framesPerSecond;
    private double? deadline;

    /// <summary>The seconds the last <see cref="Wait"/> waited.</summary>
    public double LastWait { get; private set; }

    /// <summary>Waits until this frame's deadline.</summary>
    public void Wait()
    {
        var now = secondsNow();
        var due = deadline is { } last ? last + period : now;
        // More than a frame behind (a load, a stall): start afresh instead of rushing to catch up.
        deadline = now - due > period ? now : due;
        LastWait = Math.Max(0, deadline.Value - now);
        if (LastWait > 0) waitSeconds(LastWait);
    }
}
