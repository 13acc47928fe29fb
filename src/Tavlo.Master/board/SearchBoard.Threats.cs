public sealed partial class SearchBoard
{
    /// <summary>
    /// The open cells where the side's placement would win at once: the cells that complete a run
    /// of its to-win number, and the edge tiles whose taking lowers it when the side then holds a
    /// line of the lowered length.
    /// </summary>
    public void WinningSquares(sbyte side, List<int> into, bool firstOnly = false)
    {
        into.Clear();
        var k = ToWinnOf(side);
        if (Scores.FoursOf(side) > 0 || k <= 1)
        {
            foreach (var cell in near.Cells)
            {
                if (!IsOpen(cell) || LongestRunThrough(cell, side) < k) continue;
                into.Add(cell);
                if (firstOnly) return;
            }
        }
        if (!EdgeRuleOneAway(side)) return;
        var lowered = BoardRules.Lowered(baseToWinn);
        bool? lineAnywhere = null;
        foreach (var cell in edgeCells)
        {
            if (!IsOpen(cell) || into.Contains(cell)) continue;
            lineAnywhere ??= WinSearch.Anywhere(Cells, (tileValue)side, lowered).Count > 0;
            if (lineAnywhere != true && LongestRunThrough(cell, side) < lowered) continue;
            into.Add(cell);
            if (firstOnly) return;
        }
    }

    /// <summary>How many stretches of the side's to-win length through the cell would lack one mark after its placement there.</summary>
    public int FoursMadeBy(int cell, sbyte side)
    {
        WriteOwner(cell, side);
        var (_, fours) = Scores.Through(cell, side);
        WriteOwner(cell, 0);
        return fours;
    }

    /// <summary>
    /// The usable eraser cells whose eraser, dropped by the side to move, leaves the attacker no
    /// winning square: among those covering one of the attacker's marks on a line through one of
    /// its winning squares.
    /// </summary>
    public void ErasersStopping(sbyte attacker, List<int> squares, List<int> into)
    {
        into.Clear();
        var candidates = new HashSet<int>();
        var reach = ToWinnOf(attacker) - 1;
        foreach (var square in squares)
        {
            var (x0, y0) = (XOf(square), YOf(square));
            foreach (var (dx, dy) in LineScores.Directions)
            {
                for (var t = -reach; t <= reach; t++)
                {
                    var (x, y) = (x0 + t * dx, y0 + t * dy);
                    if (x < 0 || y < 0 || x >= Width || y >= Height || owner[Index(x, y)] != attacker) continue;
                    AddCovering(x, y, candidates);
                }
            }
        }
        var left = new List<int>();
        foreach (var cell in candidates)
        {
            Erase(cell);
            WinningSquares(attacker, left, firstOnly: true);
            Undo();
            if (left.Count == 0) into.Add(cell);
        }
        into.Sort();
    }

    /// <summary>The usable eraser cells that cover the tile: at it, left of it, below it and below-left.</summary>
    public void AddCovering(int x, int y, ISet<int> into)
    {
        for (var ey = y - 1; ey <= y; ey++)
        {
            for (var ex = x - 1; ex <= x; ex++)
            {
                if (ex < 0 || ey < 0 || ex >= EraserWidth || ey >= Height - 1) continue;
                var cell = ex + ey * EraserWidth;
                if (IsEraserUsable(cell)) into.Add(cell);
            }
        }
    }
}
