namespace Tavlo.Strength.Sparring;

/// <summary>
/// Random keys for hashing a position: one per cell and side, and for the side on turn, each
/// side's eraser, each side's lowered to-win number and each count of edge placements. The same
/// board size always gets the same keys, so a table outlives the boards built for one move.
/// </summary>
internal sealed class Zobrist
{
    private const int EdgeCounts = 64;

    public Zobrist(int cells)
    {
        var random = new Random(cells);
        Marks = new ulong[2 * cells];
        for (var i = 0; i < Marks.Length; i++) Marks[i] = Next(random);
        Eraser = [Next(random), Next(random)];
        Lowered = [Next(random), Next(random)];
        Edges = new ulong[2 * EdgeCounts];
        for (var i = 0; i < Edges.Length; i++) Edges[i] = Next(random);
        OTurn = Next(random);
    }

    /// <summary>Marks[side × cells + c].</summary>
    public ulong[] Marks { get; }

    public ulong[] Eraser { get; }

    public ulong[] Lowered { get; }

    public ulong OTurn { get; }

    private ulong[] Edges { get; }

    public ulong EdgeKey(int side, int count) => Edges[side * EdgeCounts + Math.Min(count, EdgeCounts - 1)];

    private static ulong Next(Random random) => (ulong)random.NextInt64() ^ ((ulong)random.NextInt64() << 32);
}
