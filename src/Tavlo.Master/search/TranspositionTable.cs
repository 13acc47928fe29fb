/// <summary>
/// What the search learnt of positions, by key, shared by its threads without locks: each entry is
/// two words, the key mixed with the data and the data, so an entry torn by two threads writing at
/// once reads as no entry. A slot takes what comes, unless it holds another position searched
/// much deeper.
/// </summary>
internal sealed class TranspositionTable
{
    private const int MostSlots = 1 << 20;
    private const int LeastSlots = 1 << 12;

    private readonly ulong[] words;
    private readonly int mask;

    /// <summary>A table sized for a search of about so many positions.</summary>
    public TranspositionTable(long positions)
    {
        var slots = LeastSlots;
        while (slots < MostSlots && slots < positions) slots <<= 1;
        words = new ulong[2 * slots];
        mask = slots - 1;
    }

    public enum Bound : byte
    {
        None,
        Exact,
        Lower,
        Upper,
    }

    public readonly record struct Entry(int Score, int Depth, Bound Bound, SearchMove? Move);

    public bool TryGet(ulong key, out Entry entry)
    {
        var slot = 2 * (int)(key & (ulong)mask);
        var data = Volatile.Read(ref words[slot + 1]);
        if ((Volatile.Read(ref words[slot]) ^ data) != key || data == 0)
        {
            entry = default;
            return false;
        }
        entry = Unpack(data);
        return true;
    }

    public void Put(ulong key, int score, int depth, Bound bound, SearchMove? move)
    {
        var slot = 2 * (int)(key & (ulong)mask);
        var held = Volatile.Read(ref words[slot + 1]);
        var sameKey = (Volatile.Read(ref words[slot]) ^ held) == key;
        if (held != 0 && !sameKey && Unpack(held).Depth > depth + 2) return;
        // A new result of the same position without a move keeps the move found before.
        if (move is null && sameKey && held != 0) move = Unpack(held).Move;
        var data = Pack(score, depth, bound, move);
        Volatile.Write(ref words[slot], key ^ data);
        Volatile.Write(ref words[slot + 1], data);
    }

    // Score in the low 32 bits, then depth (8), bound (2), a move's presence (1), eraser (1) and cell (20).
    private static ulong Pack(int score, int depth, Bound bound, SearchMove? move)
    {
        var data = (ulong)(uint)score | (ulong)(byte)Math.Clamp(depth, 0, 255) << 32 | (ulong)bound << 40;
        if (move is { } m) data |= 1UL << 42 | (m.IsEraser ? 1UL << 43 : 0) | (ulong)m.At << 44;
        return data;
    }

    private static Entry Unpack(ulong data)
    {
        var move = (data & 1UL << 42) != 0 ? new SearchMove((int)(data >> 44), (data & 1UL << 43) != 0) : (SearchMove?)null;
        return new Entry((int)(uint)data, (int)(data >> 32 & 0xFF), (Bound)(data >> 40 & 3), move);
    }
}
