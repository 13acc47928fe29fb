public sealed partial class SearchBoard
{
    /// <summary>
    /// The side to move places its mark on the cell. As in the match: an edge placement that gives
    /// the side half the edge tiles lowers its to-win number and any line of it anywhere wins;
    /// otherwise the lines through the cell decide; a timed match ends on a full board; where tiles
    /// open near moves only, the specialities open the cells around it. Then the turn passes.
    /// </summary>
    public void Place(int index)
    {
        var mover = ToMove;
        history.Push(Snapshot(MoveKind.Placement, index));
        SetOwner(index, mover);
        open[index] = false;
        if (takesMarks[index]) freeCells--;
        var won = edge[index] && TakeEdge(mover)
            ? LowerToWinn(mover) && WinSearch.Anywhere(Cells, (tileValue)mover, ToWinnOf(mover)).Count > 0
            : LongestRunThrough(index, mover) >= ToWinnOf(mover);
        if (won) (Winner, IsOver) = (mover, true);
        else if (timed && freeCells == 0) IsOver = true;
        if (IsOver) CloseChains();
        else if (SpacingLimited) OpenAround(index);
        ToMove = (sbyte)-mover;
    }

    /// <summary>The side to move drops its eraser on the eraser cell: the four tiles empty, its eraser is spent, the turn passes.</summary>
    public void Erase(int eraserCell)
    {
        var mover = ToMove;
        history.Push(Snapshot(MoveKind.Eraser, eraserCell));
        Span<int> tiles = stackalloc int[4];
        Square(eraserCell, tiles);
        foreach (var tile in tiles)
        {
            if (owner[tile] != 0)
            {
                SetOwner(tile, 0);
                if (takesMarks[tile]) freeCells++;
            }
            if (takesMarks[tile]) Open(tile);
            else open[tile] = false;
        }
        if (mover == 1) xEraser = false;
        else oEraser = false;
        ToMove = (sbyte)-mover;
    }

    /// <summary>Takes back the last placement or eraser.</summary>
    public void Undo()
    {
        var change = history.Pop();
        if (change.Kind == MoveKind.Placement)
        {
            for (var i = openedLog.Count - 1; i >= change.OpenedFrom; i--) open[openedLog[i]] = false;
            openedLog.RemoveRange(change.OpenedFrom, openedLog.Count - change.OpenedFrom);
            for (var i = change.ClosedFrom; i < closedLog.Count; i++) open[closedLog[i]] = true;
            closedLog.RemoveRange(change.ClosedFrom, closedLog.Count - change.ClosedFrom);
            SetOwner(change.At, 0, scored: false);
            open[change.At] = change.Open[0];
        }
        else
        {
            Span<int> tiles = stackalloc int[4];
            Square(change.At, tiles);
            for (var i = 0; i < 4; i++)
            {
                if (change.Owners[i] != 0) SetOwner(tiles[i], change.Owners[i], scored: false);
                open[tiles[i]] = change.Open[i];
            }
        }
        Restore(change);
    }

    /// <summary>Plays a move of either kind.</summary>
    public void Play(SearchMove move)
    {
        if (move.IsEraser) Erase(move.At);
        else Place(move.At);
    }

    /// <summary>The longest run of the side's marks along any line through the cell, counting the cell as the side's.</summary>
    public int LongestRunThrough(int index, sbyte side)
    {
        var (x, y) = (XOf(index), YOf(index));
        var longest = 0;
        foreach (var (dx, dy) in LineScores.Directions)
            longest = Math.Max(longest, 1 + RunFrom(x, y, dx, dy, side) + RunFrom(x, y, -dx, -dy, side));
        return longest;
    }

    private int RunFrom(int x, int y, int dx, int dy, sbyte side)
    {
        var run = 0;
        for (x += dx, y += dy; x >= 0 && y >= 0 && x < Width && y < Height && owner[Index(x, y)] == side; x += dx, y += dy) run++;
        return run;
    }

    /// <summary>Sets the owner everywhere it is kept; taking a move back restores the scores whole, so it skips scoring.</summary>
    private void SetOwner(int index, sbyte side, bool scored = true)
    {
        var before = owner[index];
        if (scored) Scores.Change(index, side);
        else owner[index] = side;
        Cells[XOf(index), YOf(index)].Owner.Set((tileValue)side);
        if (before == 0 && side != 0) near.Add(index);
        else if (before != 0 && side == 0) near.Remove(index);
    }

    internal void WriteOwner(int index, sbyte side) => owner[index] = side;

    private bool TakeEdge(sbyte mover)
    {
        var count = mover == 1 ? ++xEdge : ++oEdge;
        return EdgeCount.Reaches(count, edgeNumber);
    }

    /// <summary>The side needs one mark less than the arena asks, never fewer than one; its rows are scored again. Always true.</summary>
    private bool LowerToWinn(sbyte side)
    {
        var lowered = BoardRules.Lowered(baseToWinn);
        if (side == 1) xToWinn = lowered;
        else oToWinn = lowered;
        Scores.Rescore(side);
        return true;
    }

    /// <summary>Opens the cell; a locked chain cell that opens changes the rows through it.</summary>
    private void Open(int index)
    {
        if (!IsLocked(index))
        {
            open[index] = true;
            return;
        }
        var before = Scores.Around(index);
        open[index] = true;
        Scores.Follow(index, before);
    }

    /// <summary>The match's end closes every cell, so its chain cells lock as they do on a board read from the ended match.</summary>
    private void CloseChains()
    {
        foreach (var cell in chainCells)
        {
            if (!IsOpen(cell)) continue;
            var before = Scores.Around(cell);
            open[cell] = false;
            Scores.Follow(cell, before);
            closedLog.Add(cell);
        }
    }

    private void OpenAround(int index)
    {
        var move = new Vector2Int(XOf(index), YOf(index));
        var reach = CellRule.PlainReach;
        for (var y = Math.Max(0, move.y - reach); y <= Math.Min(Height - 1, move.y + reach); y++)
        {
            for (var x = Math.Max(0, move.x - reach); x <= Math.Min(Width - 1, move.x + reach); x++)
            {
                var at = Index(x, y);
                if (open[at] || !Cells[x, y].Rule.CanSetInteractibility(this, move, new Vector2Int(x, y))) continue;
                Open(at);
                openedLog.Add(at);
            }
        }
    }
}
