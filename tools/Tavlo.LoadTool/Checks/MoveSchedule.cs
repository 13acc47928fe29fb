using System.Diagnostics;

namespace Tavlo.LoadTool.Checks;

/// <summary>
/// When each move of a room is due, fixed before the first is sent: one a period from the room's
/// start, whatever became of the earlier ones. Delivery times are counted from these, not from
/// the moment a move actually left, so a stalled sender shows as slow deliveries instead of
/// hiding the stall.
/// </summary>
public sealed class MoveSchedule(long start, long period, int moves)
{
    /// <summary>How many moves the room makes.</summary>
    public int Moves => moves;

    /// <summary>The moment move k is due, in <see cref="Stopwatch"/> ticks.</summary>
    public long DueAt(int move) => start + move * period;

    /// <summary>Milliseconds from the move's due time to the given moment.</summary>
    public double MillisecondsSinceDue(int move, long at) => Stopwatch.GetElapsedTime(DueAt(move), at).TotalMilliseconds;

    /// <summary>
    /// The schedule of room <paramref name="room"/> of <paramref name="rooms"/> in a run that starts
    /// at <paramref name="runStart"/> and lasts <paramref name="duration"/>: the rooms start spread
    /// over one period, so the moves come evenly rather than all at once.
    /// </summary>
    public static MoveSchedule Of(long runStart, TimeSpan duration, TimeSpan period, int room, int rooms)
    {
        var periodTicks = (long)(period.TotalSeconds * Stopwatch.Frequency);
        var offset = periodTicks * room / rooms;
        var durationTicks = (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var moves = (int)Math.Max(0, (durationTicks - offset + periodTicks - 1) / periodTicks);
        return new MoveSchedule(runStart + offset, periodTicks, moves);
    }
}
