/// <summary>
/// How long a search may think: a number of positions, optionally a time, and how many threads
/// may search at once within them. A number of positions alone makes the search repeat itself
/// exactly on one thread, whatever <see cref="Threads"/> says, which tests rely on; play adds the time.
/// </summary>
public sealed record SearchLimits(long MaxNodes, TimeSpan? Time = null)
{
    /// <summary>Stops a search early from another thread, as when the match it thinks about is gone.</summary>
    public CancellationToken Cancel { get; init; }

    /// <summary>Threads that search the position together, sharing what they learn; one unless set. Used only with a time.</summary>
    public int Threads { get; init; } = 1;

    /// <summary>The threads a move of play searches with: most of the machine's cores, leaving one for the frames, and no more than helps.</summary>
    public static int PlayThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>The threads this search runs: one unless a time bounds it.</summary>
    internal int ThreadsToRun => Time is null ? 1 : Math.Max(1, Threads);
}
