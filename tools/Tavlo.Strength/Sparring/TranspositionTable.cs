namespace Tavlo.Strength.Sparring;

/// <summary>What a search learnt of a position: its best move and a score that is exact or a bound.</summary>
internal enum Bound : byte
{
    None,
    Exact,
    Lower,
    Upper,
}

/// <summary>
/// Positions searched before, by hash, in a table of fixed size that keeps the deeper search of two
/// that share a slot. Win scores are stored relative to the position, so they hold wherever it recurs.
/// </summary>
internal sealed class TranspositionTable
{
    private readonly Entry[] entries;
    private readonly ulong mask;

    public TranspositionTable(int bits)
    {
        entries = new Entry[1 << bits];
        mask = (1UL << bits) - 1;
    }

    public bool Probe(ulong key, int ply, out int move, out int score, out int depth, out Bound bound)
    {
        ref var entry = ref entries[(int)(key & mask)];
        (move, score, depth, bound) = (-1, 0, 0, Bound.None);
        if (entry.Key != key || entry.Bound == Bound.None) return false;
        (move, depth, bound) = (entry.Move, entry.Depth, entry.Bound);
        score = Scores.FromTable(entry.Score, ply);
        return true;
    }

    public void Store(ulong key, int ply, int move, int score, int depth, Bound bound)
    {
        ref var entry = ref entries[(int)(key & mask)];
        if (entry.Key == key && entry.Depth > depth && bound != Bound.Exact) return;
        entry = new Entry { Key = key, Move = move, Score = Scores.ToTable(score, ply), Depth = (short)depth, Bound = bound };
    }

    private struct Entry
    {
        public ulong Key;
        public int Move;
        public int Score;
        public short Depth;
        public Bound Bound;
    }
}
