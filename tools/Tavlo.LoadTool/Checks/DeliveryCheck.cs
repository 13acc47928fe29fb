namespace Tavlo.LoadTool.Checks;

/// <summary>
/// What one player has received of its room's moves: each move once, in the order they were made,
/// under one sequence number of the room, and how late each came after it was due. A room that
/// comes back sends what it had again under the same numbers, which the player passes over as a
/// repeat; the same move under a second number, or one number for two moves, is the room's fault.
/// A connection calls its handlers one at a time, and the counts are read once the player has stopped.
/// </summary>
public sealed class DeliveryCheck(MoveSchedule schedule)
{
    private readonly bool[] received = new bool[schedule.Moves];
    private readonly long[] sequenceOf = new long[schedule.Moves];
    private readonly Dictionary<long, int> moveAt = [];
    private int highest = -1;

    /// <summary>Milliseconds from each move's due time to its first arrival.</summary>
    public List<double> LatenciesMs { get; } = [];

    /// <summary>Moves received, each counted once.</summary>
    public int Delivered { get; private set; }

    /// <summary>Arrivals of a move already received under the same sequence number: a room sending again what it had.</summary>
    public int Repeated { get; private set; }

    /// <summary>Arrivals of a move already received under another sequence number: the room relayed it twice.</summary>
    public int Duplicated { get; private set; }

    /// <summary>First arrivals under a sequence number that already named another move.</summary>
    public int Misnumbered { get; private set; }

    /// <summary>First arrivals of a move after a later one.</summary>
    public int OutOfOrder { get; private set; }

    /// <summary>Arrivals naming no move of the schedule.</summary>
    public int Strays { get; private set; }

    public bool Has(int move) => received[move];

    /// <summary>The sequence number the move first came under; read only when <see cref="Has"/>.</summary>
    public long SequenceOf(int move) => sequenceOf[move];

    public void Receive(int move, long sequence, long arrivedAt)
    {
        if ((uint)move >= (uint)received.Length)
        {
            Strays++;
            return;
        }
        if (received[move])
        {
            if (sequenceOf[move] == sequence) Repeated++;
            else Duplicated++;
            return;
        }
        if (!moveAt.TryAdd(sequence, move)) Misnumbered++;
        (received[move], sequenceOf[move]) = (true, sequence);
        Delivered++;
        if (move < highest) OutOfOrder++;
        else highest = move;
        LatenciesMs.Add(schedule.MillisecondsSinceDue(move, arrivedAt));
    }
}
