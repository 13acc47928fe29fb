/// <summary>
/// The random numbers whose exclusive or over a position's features makes its key, so a search
/// knows a position it met by another order of moves: each mark on each cell, the side to move,
/// each eraser still held, each side's count of edge placements up to the one that lowers its
/// to-win number and whether it is lowered, and where cells open near moves only, each open cell.
/// The same board size always draws the same numbers, so every thread's board agrees.
/// </summary>
internal sealed class PositionKeys
{
    private readonly ulong[] marks;
    private readonly ulong[] opens;
    private readonly ulong[] edges;

    public PositionKeys(int cells, int edgesToLower)
    {
        var state = 0x9E3779B97F4A7C15UL ^ (ulong)cells;
        marks = Draw(2 * cells, ref state);
        opens = Draw(cells, ref state);
        edges = Draw(2 * (edgesToLower + 1), ref state);
        EdgesToLower = edgesToLower;
        var extra = Draw(5, ref state);
        (SideToMove, XEraser, OEraser, XLowered, OLowered) = (extra[0], extra[1], extra[2], extra[3], extra[4]);
    }

    /// <summary>Edge placements from which more change nothing.</summary>
    public int EdgesToLower { get; }

    /// <summary>Stands for O to move; X to move adds nothing.</summary>
    public ulong SideToMove { get; }

    public ulong XEraser { get; }

    public ulong OEraser { get; }

    public ulong XLowered { get; }

    public ulong OLowered { get; }

    public ulong Mark(int cell, sbyte side) => side == 0 ? 0 : marks[2 * cell + (side == 1 ? 0 : 1)];

    public ulong Open(int cell) => opens[cell];

    public ulong Eraser(sbyte side) => side == 1 ? XEraser : OEraser;

    public ulong Lowered(sbyte side) => side == 1 ? XLowered : OLowered;

    public ulong EdgeCount(sbyte side, int count) => edges[2 * Math.Min(count, EdgesToLower) + (side == 1 ? 0 : 1)];

    /// <summary>SplitMix64: fast, and well spread for keys.</summary>
    private static ulong[] Draw(int count, ref ulong state)
    {
        var drawn = new ulong[count];
        for (var i = 0; i < count; i++)
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            drawn[i] = z ^ (z >> 31);
        }
        return drawn;
    }
}
