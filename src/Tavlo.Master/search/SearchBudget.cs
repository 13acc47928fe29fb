using System.Diagnostics;

/// <summary>
/// The budget of one search as it runs, shared by its threads: the positions they have looked at
/// and the time. A lone thread counts every position, so a number of positions stops it at exactly
/// the same place each time; several threads count in batches, so none waits on another.
/// </summary>
internal sealed class SearchBudget(SearchLimits limits)
{
    private const int ClockEvery = 32;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool alone = limits.ThreadsToRun == 1;
    private long nodes;
    private volatile bool spent;

    public long Nodes => Interlocked.Read(ref nodes);

    public bool Spent => spent;

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Ends the search for every thread.</summary>
    public void Stop() => spent = true;

    /// <summary>A thread's own count of what it looks at, which it adds to the budget's.</summary>
    public Meter NewMeter() => new(this, alone ? 1 : ClockEvery);

    /// <summary>A part of what is left of the budget, for a first look that leaves the rest to the main search.</summary>
    public Share ShareOf(double part)
    {
        var used = Nodes;
        var time = limits.Time is { } total ? clock.Elapsed + (total - clock.Elapsed) * part : (TimeSpan?)null;
        return new Share(used + (long)((limits.MaxNodes - used) * part), time);
    }

    /// <summary>The share is used up, or the whole budget is.</summary>
    public bool Past(Share share) => spent || Nodes >= share.Nodes || (share.Time is { } time && clock.Elapsed >= time);

    private bool Add(long batch)
    {
        if (spent) return false;
        var total = alone ? nodes += batch : Interlocked.Add(ref nodes, batch);
        if (total >= limits.MaxNodes) spent = true;
        else if (total % ClockEvery < batch && (limits.Cancel.IsCancellationRequested || (limits.Time is { } time && clock.Elapsed >= time))) spent = true;
        return !spent;
    }

    public readonly record struct Share(long Nodes, TimeSpan? Time);

    /// <summary>One thread's count, handed on to the budget in batches.</summary>
    public sealed class Meter(SearchBudget budget, int batch)
    {
        private int pending;

        public SearchBudget Budget => budget;

        /// <summary>Counts a position; false, from then on, once the budget is spent.</summary>
        public bool Visit()
        {
            if (budget.spent) return false;
            if (++pending < batch) return true;
            pending = 0;
            return budget.Add(batch);
        }
    }
}
