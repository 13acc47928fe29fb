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
    /// The eraser moves of the side on turn after which the other side has no winning cell. Each
    /// must clear a mark of every threat: every line one mark short with an open cell, and while
    /// the edge rule is one placement away every line of the lowered length that stands or lacks
    /// only an open edge tile. What is left is played out, as clearing the side's own marks may
    /// free a line of the other side's.
    /// </summary>
    public void SavingErasers(List<int> into, List<int> scratch)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(scratch);
        if (IsOver || !hasEraser[Index(ToMove)]) return;
        var attacker = (sbyte)-ToMove;
        var a = Index(attacker);
        threats.Clear();
        var counts = CountsOf(attacker);
        var fours = counts.Fours(a);
        for (var i = 0; i < fours.Count; i++)
        {
            if (open[counts.EmptySum[fours[i]]]) threats.Add((counts, fours[i]));
        }
        if (EdgeRuleNext(attacker) && AnyOpenEdge())
        {
            var low = lowered.Fours(a);
            for (var i = 0; i < low.Count; i++)
            {
                var c = lowered.EmptySum[low[i]];
                if (open[c] && Layout.Edge[c]) threats.Add((lowered, low[i]));
            }
            if (lowered.Full(a) > 0)
            {
                for (var w = 0; w < lowered.Windows.Count; w++)
                {
                    if (lowered.MarksOf(w, a) == lowered.Length) threats.Add((lowered, w));
                }
            }
        }
        if (threats.Count == 0) return;
        var start = into.Count;
        Cover(threats[0].Counts, threats[0].Window, attacker, into);
        for (var i = into.Count - 1; i >= start; i--)
        {
            var eraser = into[i] - Layout.Cells;
            var all = true;
            for (var t = 1; t < threats.Count && all; t++) all = Clears(eraser, threats[t].Counts, threats[t].Window, attacker);
            if (!all)
            {
                into.RemoveAt(i);
                continue;
            }
            Play(into[i]);
            scratch.Clear();
            var saves = !IsOver && WinSquares(attacker, scratch, firstOnly: true) == 0;
            Undo();
            if (!saves) into.RemoveAt(i);
        }
    }

    private readonly List<(WindowCounts Counts, int Window)> threats = [];

    private bool AnyOpenEdge()
    {
        foreach (var e in Layout.EdgeCells)
        {
            if (open[e]) return true;
        }
        return false;
    }

    /// <summary>Adds the usable eraser moves whose square holds one of the side's marks in the window.</summary>
    private void Cover(WindowCounts counts, int window, sbyte side, List<int> into)
    {
        var length = counts.Length;
        var mark = NextStamp();
        for (var k = 0; k < length; k++)
        {
            var c = counts.Windows.Cells[window * length + k];
            if (owner[c] != side) continue;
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

    /// <summary>The eraser's square holds one of the side's marks in the window.</summary>
    private bool Clears(int eraser, WindowCounts counts, int window, sbyte side)
    {
        var (ex, ey) = (eraser % Layout.EraserWidth, eraser / Layout.EraserWidth);
        var length = counts.Length;
        for (var k = 0; k < length; k++)
        {
            var c = counts.Windows.Cells[window * length + k];
            var (x, y) = (Layout.X(c), Layout.Y(c));
            if (owner[c] == side && x - ex is 0 or 1 && y - ey is 0 or 1) return true;
        }
        return false;
    }

    private int NextStamp()
    {
        seen ??= new int[Layout.Cells + Layout.EraserCells];
        return ++stamp;
    }
}
