namespace Tavlo.Strength.Sparring;

internal sealed partial class SparringBoard
{
    private int[]? seen;
    private int stamp;

    /// <summary>The edge rule would lower the side's number with one more edge placement, and has not yet.</summary>
    public bool EdgeRuleNext(sbyte side)
    {
        var s = Index(side);
        return lowered != normal && !isLowered[s] && Layout.EdgeRuleReached(edgePlacements[s] + 1);
    }

    /// <summary>
    /// The open cells where a mark of the side would win at once, each once: the missing cell of a
    /// window one mark short, and an edge tile that lowers the side's number when a line of the
    /// lowered length stands or would stand through it. Returns how many it added.
    /// </summary>
    public int WinSquares(sbyte side, List<int> into, bool firstOnly = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        var s = Index(side);
        var start = into.Count;
        var mark = NextStamp();
        var counts = CountsOf(side);
        var fours = counts.Fours(s);
        for (var i = 0; i < fours.Count; i++)
        {
            var c = counts.EmptySum[fours[i]];
            if (!open[c] || seen![c] == mark) continue;
            seen[c] = mark;
            into.Add(c);
            if (firstOnly) return 1;
        }
        if (!EdgeRuleNext(side)) return into.Count - start;
        var standing = lowered.Full(s) > 0;
        foreach (var e in Layout.EdgeCells)
        {
            if (!open[e] || seen![e] == mark || (!standing && lowered.Level(s, 1, e) == 0)) continue;
            seen[e] = mark;
            into.Add(e);
            if (firstOnly) return 1;
        }
        return into.Count - start;
    }

    public bool CanWinNow(sbyte side, List<int> scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        return WinSquares(side, scratch, firstOnly: true) > 0;
    }

    /// <summary>
    /// The eraser moves of the side on turn after which the other side has no winning cell: the
    /// squares over the other side's marks in its lines one mark short, or in its lines of the
    /// lowered length while the edge rule is one placement away.
    /// </summary>
    public void SavingErasers(List<int> into, List<int> scratch)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(scratch);
        if (IsOver || !hasEraser[Index(ToMove)]) return;
        var attacker = (sbyte)-ToMove;
        var a = Index(attacker);
        var mark = NextStamp();
        var counts = CountsOf(attacker);
        var fours = counts.Fours(a);
        for (var i = 0; i < fours.Count; i++) Cover(counts, fours[i], a, mark, into);
        if (EdgeRuleNext(attacker))
        {
            var low = lowered.Fours(a);
            for (var i = 0; i < low.Count; i++) Cover(lowered, low[i], a, mark, into);
            if (lowered.Full(a) > 0)
            {
                for (var w = 0; w < lowered.Windows.Count; w++)
                {
                    if (lowered.MarksOf(w, a) == lowered.Length) Cover(lowered, w, a, mark, into);
                }
            }
        }
        for (var i = into.Count - 1; i >= 0; i--)
        {
            Play(into[i]);
            scratch.Clear();
            var saves = !IsOver && WinSquares(attacker, scratch, firstOnly: true) == 0;
            Undo();
            if (!saves) into.RemoveAt(i);
        }
    }

    /// <summary>Adds the usable eraser moves whose square holds one of the side's marks in the window.</summary>
    private void Cover(WindowCounts counts, int window, int side, int mark, List<int> into)
    {
        var length = counts.Length;
        for (var k = 0; k < length; k++)
        {
            var c = counts.Windows.Cells[window * length + k];
            if (Index(owner[c]) != side || owner[c] == 0) continue;
            var (x, y) = (Layout.X(c), Layout.Y(c));
            for (var ey = y - 1; ey <= y; ey++)
            {
                for (var ex = x - 1; ex <= x; ex++)
                {
                    if (ex < 0 || ey < 0 || ex >= Layout.EraserWidth || ey >= Layout.Height - 1) continue;
                    var e = ex + ey * Layout.EraserWidth;
                    if (!Layout.EraserUsable[e] || seen![Layout.Cells + e] == mark) continue;
                    seen[Layout.Cells + e] = mark;
                    into.Add(EraserMove(e));
                }
            }
        }
    }

    private int NextStamp()
    {
        seen ??= new int[Layout.Cells + Layout.EraserCells];
        return ++stamp;
    }
}
