namespace Tavlo.LoadTool.Checks;

/// <summary>
/// What one player has received of its room's moves: each move once, in the order they were made,
/// and how late each came after it was due. A connection calls its handlers one at a time, and the
/// counts are read once the connection has stopped.
/// </summary>
public sealed class DeliveryCheck(MoveSchedule schedule)
{
    private readonly bool[] received = new bool[schedule.Moves];
    private int highest = -1;

    /// <summary>Milliseconds from each move's due time to its first arrival.</summary>
    public List<double> LatenciesMs { get; } = [];

    /// <summary>Moves received, each counted once.</summary>
    public int Delivered { get; private set; }

    /// <summary>Arrivals of a move already received.</summary>
    public int Duplicated { get; private set; }

    /// <summary>First arrivals of a move after a later one.</summary>
    public int OutOfOrder { get; private set; }

    /// <summary>Arrivals naming no move of the schedule.</summary>
    public int Strays { get; private set; }

    public bool Has(int move) => received[move];

    public void Receive(int move, long arrivedAt)
    {
        if ((uint)move >= (uint)received.Length)
        {
            Strays++;
            return;
        }
        if (received[move])
        {
            Duplicated++;
            return;
        }
        received[move] = true;
        Delivered++;
        if (move < highest) OutOfOrder++;
        else highest = move;
        LatenciesMs.Add(schedule.MillisecondsSinceDue(move, arrivedAt));
    }
}
