using System.Diagnostics;

/// <summary>
/// How long a search may think: a number of positions, and optionally a time. A number of positions
/// alone makes the search repeat itself exactly, which tests rely on; play adds the time.
/// </summary>
public sealed record SearchLimits(long MaxNodes, TimeSpan? Time = null)
{
    /// <summary>Stops a search early from another thread, as when the match it thinks about is gone.</summary>
    public CancellationToken Cancel { get; init; }
}

/// <summary>The budget of one search as it runs.</summary>
internal sealed class SearchBudget(SearchLimits limits)
{
    private const int ClockEvery = 32;

    private readonly Stopwatch clock = Stopwatch.StartNew();

    public long Nodes { get; private set; }

    public bool Spent { get; private set; }

    /// <summary>Counts a position; false, from then on, once the budget is spent.</summary>
    public bool Visit()
    {
        if (Spent) return false;
        Nodes++;
        if (Nodes >= limits.MaxNodes) Spent = true;
        else if (Nodes % ClockEvery == 0 && (limits.Cancel.IsCancellationRequested || (limits.Time is { } time && clock.Elapsed >= time))) Spent = true;
        return !Spent;
    }

    /// <summary>A part of what is left of the budget, for a first look that leaves the rest to the main search.</summary>
    public Share ShareOf(double part)
    {
        var time = limits.Time is { } total ? clock.Elapsed + (total - clock.Elapsed) * part : (TimeSpan?)null;
        return new Share(Nodes + (long)((limits.MaxNodes - Nodes) * part), time);
    }

    /// <summary>The share is used up, or the whole budget is.</summary>
    public bool Past(Share share) => Spent || Nodes >= share.Nodes || (share.Time is { } time && Nodes % ClockEvery == 0 && clock.Elapsed >= time);

    public readonly record struct Share(long Nodes, TimeSpan? Time);
}
