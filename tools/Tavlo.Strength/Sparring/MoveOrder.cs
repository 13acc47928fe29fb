namespace Tavlo.Strength.Sparring;

/// <summary>
/// The candidate placements of a position, best first: cells near marks, scored by what a mark
/// there does for the side on turn and what it takes from the other side, with the table's move,
/// the killers of the ply and the history of cutoffs ahead of that.
/// </summary>
internal sealed class MoveOrder(SparringBoard board)
{
    public const int MaxPly = 128;

    private const int TableBonus = 1 << 28;
    private const int KillerBonus = 1 << 22;

    private readonly int[] killers = new int[MaxPly * 2];
    private readonly int[] history = new int[board.Layout.Cells + board.Layout.EraserCells];
    private readonly List<(int Move, int Score)> scored = [];

    /// <summary>Fills the list with at most so many placements, best first.</summary>
    public void Placements(List<int> into, int ply, int tableMove, int most)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        scored.Clear();
        var layout = board.Layout;
        var me = board.ToMove;
        var (mine, theirs) = (board.CountsOf(me), board.CountsOf((sbyte)-me));
        var (m, t) = (SparringBoard.Index(me) * layout.Cells, SparringBoard.Index((sbyte)-me) * layout.Cells);
        var anyNear = board.MarkCount > 0;
        var near = board.NearCells;
        var count = anyNear ? near.Count : layout.Cells;
        for (var i = 0; i < count; i++)
        {
            var c = anyNear ? near[i] : i;
            if (!board.IsOpen(c)) continue;
            var score = mine.Score[m + c] + theirs.Score[t + c] * 4 / 5 + history[c];
            if (!anyNear) score -= Math.Abs(layout.X(c) - layout.Width / 2) + Math.Abs(layout.Y(c) - layout.Height / 2);
            if (c == tableMove) score += TableBonus;
            else if (ply < MaxPly && (c == killers[ply * 2] || c == killers[ply * 2 + 1])) score += KillerBonus;
            scored.Add((c, score));
        }
        if (scored.Count == 0 && anyNear)
        {
            for (var c = 0; c < layout.Cells; c++)
            {
                if (board.IsOpen(c)) scored.Add((c, c == tableMove ? TableBonus : 0));
            }
        }
        scored.Sort(static (p, q) => q.Score.CompareTo(p.Score));
        for (var i = 0; i < scored.Count && i < most; i++) into.Add(scored[i].Move);
    }

    /// <summary>A move caused a cutoff at the ply, found at so much depth.</summary>
    public void Reward(int move, int ply, int depth)
    {
        history[move] += depth * depth;
        if (ply >= MaxPly || board.IsEraser(move) || killers[ply * 2] == move) return;
        killers[ply * 2 + 1] = killers[ply * 2];
        killers[ply * 2] = move;
    }

    /// <summary>Halves the history between moves, so old cutoffs fade.</summary>
    public void Age()
    {
        for (var i = 0; i < history.Length; i++) history[i] /= 2;
        Array.Fill(killers, -1);
    }
}
