using System.Diagnostics;

namespace Tavlo.Strength.Sparring;

/// <summary>The time one move may take, read every so many positions.</summary>
internal sealed class SearchClock(TimeSpan limit)
{
    private const int ReadEvery = 256;

    private readonly Stopwatch watch = Stopwatch.StartNew();

    public long Positions { get; private set; }

    public bool Stopped { get; private set; }

    public TimeSpan Elapsed => watch.Elapsed;

    /// <summary>Counts a position; true once the time is up.</summary>
    public bool Tick()
    {
        if (++Positions % ReadEvery == 0 && watch.Elapsed >= limit) Stopped = true;
        return Stopped;
    }

    /// <summary>Has a part of the time gone by, for deciding whether another iteration can finish.</summary>
    public bool Past(double part) => watch.Elapsed.TotalMilliseconds >= limit.TotalMilliseconds * part;
}
