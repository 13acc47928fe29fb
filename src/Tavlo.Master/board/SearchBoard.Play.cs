public sealed partial class SearchBoard
{
    private enum MoveKind : byte
    {
        Placement,
        Eraser,
        Pass,
    }

    /// <summary>All a move changes besides the cells it restates, so taking it back restores the position exactly.</summary>
    private struct Change
    {
        public MoveKind Kind;
        public int At;
        public int OpenedFrom;
        public int XEdge;
        public int OEdge;
        public bool XLowered;
        public bool OLowered;
        public bool XEraser;
        public bool OEraser;
        public sbyte Winner;
        public bool IsOver;
        public sbyte ToMove;
        public int FreeCells;
        public ulong Key;
        public uint Owners;
        public byte Opens;
    }

    private Change[] history;
    private int[] openedLog;
    private int opened;

    /// <summary>Moves played on this board since it was made (passes included) and not taken back.</summary>
    public int Depth { get; private set; }

    /// <summary>
    /// The side to move places its mark on the cell. As in the match: an edge placement that gives
    /// the side half the edge tiles lowers its to-win number and any line of it anywhere wins;
    /// otherwise the lines through the cell decide; a timed match ends on a full board; where tiles
    /// open near moves only, the cells the move opens by their rules open. Then the turn passes.
    /// </summary>
    public void Place(int index)
    {
        var mover = ToMove;
        Push(MoveKind.Placement, index);
        var filled = Restate(index, mover, false, mover);
        if (takesMarks[index]) freeCells--;
        var won = filled > 0;
        if (edge[index])
        {
            Key ^= keys.EdgeCount(mover, EdgesHeld(mover));
            var held = mover == 1 ? ++xEdge : ++oEdge;
            Key ^= keys.EdgeCount(mover, held);
            if (EdgeCount.Reaches(held, edgeNumber))
            {
                if (!IsLowered(mover)) Lower(mover);
                won = RowsOf(mover).FullOf(mover) > 0;
            }
        }
        if (won) (Winner, IsOver) = (mover, true);
        else if (timed && freeCells == 0) IsOver = true;
        if (!IsOver && openings is not null) OpenAround(index);
        PassTurn();
    }

    /// <summary>The side to move drops its eraser on the eraser cell: the four tiles empty and open if they take marks, its eraser is spent, the turn passes.</summary>
    public void Erase(int eraserCell)
    {
        var mover = ToMove;
        Push(MoveKind.Eraser, eraserCell);
        Span<int> tiles = stackalloc int[4];
        Square(eraserCell, tiles);
        foreach (var tile in tiles)
        {
            if (owner[tile] != 0 && takesMarks[tile]) freeCells++;
            Restate(tile, 0, takesMarks[tile], 0);
        }
        if (mover == 1) xEraser = false;
        else oEraser = false;
        Key ^= keys.Eraser(mover);
        PassTurn();
    }

    /// <summary>The side to move lets the other move twice: no move of the match, but what a threat search asks of a threat.</summary>
    public void Pass()
    {
        Push(MoveKind.Pass, -1);
        PassTurn();
    }

    /// <summary>Takes back the last placement, eraser or pass.</summary>
    public void Undo()
    {
        var change = history[--Depth];
        if (change.Kind == MoveKind.Placement)
        {
            while (opened > change.OpenedFrom) Restate(openedLog[--opened], 0, false, 0);
            Restate(change.At, 0, true, 0);
        }
        else if (change.Kind == MoveKind.Eraser)
        {
            Span<int> tiles = stackalloc int[4];
            Square(change.At, tiles);
            for (var i = 3; i >= 0; i--) Restate(tiles[i], (sbyte)(byte)(change.Owners >> (8 * i)), (change.Opens & (1 << i)) != 0, 0);
        }
        (xEdge, oEdge, xLowered, oLowered, xEraser, oEraser) = (change.XEdge, change.OEdge, change.XLowered, change.OLowered, change.XEraser, change.OEraser);
        (Winner, IsOver, ToMove, freeCells, Key) = (change.Winner, change.IsOver, change.ToMove, change.FreeCells, change.Key);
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
        foreach (var (dx, dy) in LineWindows.Directions)
            longest = Math.Max(longest, 1 + RunFrom(x, y, dx, dy, side) + RunFrom(x, y, -dx, -dy, side));
        return longest;
    }

    private int RunFrom(int x, int y, int dx, int dy, sbyte side)
    {
        var run = 0;
        for (x += dx, y += dy; x >= 0 && y >= 0 && x < Width && y < Height && owner[Index(x, y)] == side; x += dx, y += dy) run++;
        return run;
    }

    private void PassTurn()
    {
        ToMove = (sbyte)-ToMove;
        Key ^= keys.SideToMove;
    }

    private void Lower(sbyte side)
    {
        if (side == 1) xLowered = true;
        else oLowered = true;
        Key ^= keys.Lowered(side);
    }

    private void Push(MoveKind kind, int at)
    {
        if (Depth == history.Length) Array.Resize(ref history, 2 * history.Length);
        var change = new Change
        {
            Kind = kind, At = at, OpenedFrom = opened, XEdge = xEdge, OEdge = oEdge, XLowered = xLowered, OLowered = oLowered,
            XEraser = xEraser, OEraser = oEraser, Winner = Winner, IsOver = IsOver, ToMove = ToMove, FreeCells = freeCells, Key = Key,
        };
        if (kind == MoveKind.Eraser)
        {
            Span<int> tiles = stackalloc int[4];
            Square(at, tiles);
            for (var i = 0; i < 4; i++)
            {
                change.Owners |= (uint)(byte)owner[tiles[i]] << (8 * i);
                if (open[tiles[i]]) change.Opens |= (byte)(1 << i);
            }
        }
        history[Depth++] = change;
    }

    /// <summary>
    /// Gives the cell an owner and openness, and moves everything kept of it: the key, the cells
    /// near marks, and the counts of the stretches through it when its owner or its lock changed.
    /// Returns how many stretches of its to-win number the side <paramref name="filler"/> filled.
    /// </summary>
    private int Restate(int cell, sbyte to, bool toOpen, sbyte filler)
    {
        var (from, wasOpen) = (owner[cell], open[cell]);
        var fromLocked = chained[cell] && !wasOpen && from == 0;
        var toLocked = chained[cell] && !toOpen && to == 0;
        (owner[cell], open[cell]) = (to, toOpen);
        if (SpacingLimited && wasOpen != toOpen) Key ^= keys.Open(cell);
        if (from == to && fromLocked == toLocked) return 0;
        if (from != to)
        {
            Key ^= keys.Mark(cell, from) ^ keys.Mark(cell, to);
            if (from == 0) near.Add(cell);
            else if (to == 0) near.Remove(cell);
        }
        var filled = rows.Change(cell, from, fromLocked, to, toLocked, filler);
        if (loweredRows == rows) return filled;
        var loweredFilled = loweredRows.Change(cell, from, fromLocked, to, toLocked, filler);
        return filler != 0 && IsLowered(filler) ? loweredFilled : filled;
    }

    private void OpenAround(int index)
    {
        foreach (var cell in openings!.By(index))
        {
            if (owner[cell] != 0 || !takesMarks[cell] || open[cell]) continue;
            Restate(cell, 0, true, 0);
            if (opened == openedLog.Length) Array.Resize(ref openedLog, 2 * openedLog.Length);
            openedLog[opened++] = cell;
        }
    }
}
