public sealed partial class SearchBoard
{
    private const int MostMarkedLines = 30;

    /// <summary>As <see cref="WinningSquares(sbyte, Span{int}, bool)"/>, into a list: every square, or the first.</summary>
    public void WinningSquares(sbyte side, List<int> into, bool firstOnly = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var found = new int[owner.Length];
        var count = WinningSquares(side, found, firstOnly);
        for (var i = 0; i < count; i++) into.Add(found[i]);
    }

    /// <summary>
    /// An attacker's tries while the defender has winning squares: the one block, written into
    /// <paramref name="tries"/>, or none against two; null while the defender has none.
    /// </summary>
    public int? BlockOnly(sbyte attacker, Span<int> tries, Span<int> defender)
    {
        var squares = WinningSquares((sbyte)-attacker, defender);
        if (squares == 0) return null;
        if (squares > 1) return 0;
        tries[0] = defender[0];
        return 1;
    }

    /// <summary>
    /// The open cells where the side's placement would win at once, as many as fit: the cells that
    /// complete a run of its to-win number, and the edge tiles whose taking applies the edge rule
    /// when a line of the lowered length then stands anywhere (one the tile completes, or one
    /// standing already). Returns how many it wrote.
    /// </summary>
    public int WinningSquares(sbyte side, Span<int> into, bool firstOnly = false)
    {
        var most = firstOnly ? Math.Min(1, into.Length) : into.Length;
        if (most == 0) return 0;
        var mark = NextStamp();
        var own = RowsOf(side);
        var found = AddEmpties(own, own.ShortOf(side), mark, into, 0, most, edgesOnly: false);
        if (found >= most || !EdgeTileLowers(side)) return found;
        if (loweredRows.FullOf(side) == 0) return AddEmpties(loweredRows, loweredRows.ShortOf(side), mark, into, found, most, edgesOnly: true);
        foreach (var cell in edgeCells)
        {
            if (found >= most) break;
            if (IsOpen(cell) && stamps[cell] != mark) (stamps[cell], into[found++]) = (mark, cell);
        }
        return found;
    }

    /// <summary>The side has a square that wins at once.</summary>
    public bool HasWinningSquare(sbyte side)
    {
        Span<int> one = stackalloc int[1];
        return WinningSquares(side, one, firstOnly: true) > 0;
    }

    /// <summary>
    /// The usable eraser cells whose eraser leaves the attacker no winning square, in index order,
    /// as many as fit. An eraser only takes marks away, so it must clear a mark of every line that
    /// makes a winning square; the candidates are the cells covering a mark of one such line, be it
    /// through the square, or for an edge tile any standing line of the lowered length, wherever it
    /// lies. Each is tried on the board, as an eraser also opens the cells it clears.
    /// </summary>
    public int ErasersStopping(sbyte attacker, Span<int> into)
    {
        if (!FindThreatLine(attacker, out var line, out var window)) return 0;
        var mark = NextStamp();
        Span<int> over = stackalloc int[4];
        var lines = MarkThreatLines(attacker, mark);
        var (start, step) = (line.StartOf(window), line.StepOf(window));
        var found = 0;
        for (var t = 0; t < line.Length; t++)
        {
            var tile = start + t * step;
            if (owner[tile] != attacker) continue;
            foreach (var cell in over[..ErasersOver(tile, mark, over)])
            {
                if (found < into.Length && Stops(cell, attacker, lines, mark)) into[found++] = cell;
            }
        }
        into[..found].Sort();
        return found;
    }

    /// <summary>
    /// The usable eraser cells whose eraser, dropped by the side, leaves it a winning square: each
    /// clears the other side's mark that is all that stands in one of its stretches one mark short.
    /// Those that leave two squares or more come first (<paramref name="doubles"/> of them), then by
    /// cell; as many as fit. The side need
    /// not be on turn nor hold its eraser: the other side asks this to see the eraser coming.
    /// </summary>
    public int ErasersAttacking(sbyte side, Span<int> into, out int doubles)
    {
        doubles = 0;
        var own = RowsOf(side);
        var blocked = own.BlockedOf(side);
        if (blocked.Count == 0 || into.Length == 0) return 0;
        var mark = NextStamp();
        Span<int> over = stackalloc int[4];
        var passed = ToMove != side;
        if (passed) Pass();
        Span<int> squares = stackalloc int[2];
        var found = 0;
        for (var i = 0; i < blocked.Count && found < into.Length; i++)
        {
            var tile = own.FirstOf(blocked[i], (sbyte)-side, owner);
            foreach (var cell in over[..ErasersOver(tile, mark, over)])
            {
                if (found == into.Length) break;
                Erase(cell);
                var made = WinningSquares(side, squares);
                Undo();
                if (made == 0) continue;
                into[found++] = cell;
                // Doubles to the front, as they win unless the other side's eraser stops both.
                if (made < 2) continue;
                (into[doubles], into[found - 1]) = (into[found - 1], into[doubles]);
                doubles++;
            }
        }
        if (passed) Undo();
        into[..doubles].Sort();
        into[doubles..found].Sort();
        return found;
    }

    /// <summary>
    /// The usable eraser cells that clear a mark of the side's in one of its fours that an eraser
    /// could reopen, by cell, as many as fit: the answers to an eraser that would reopen them.
    /// </summary>
    public int ErasersBreaking(sbyte side, Span<int> into)
    {
        var own = RowsOf(side);
        var blocked = own.BlockedOf(side);
        var mark = NextStamp();
        Span<int> over = stackalloc int[4];
        var found = 0;
        for (var i = 0; i < blocked.Count && found < into.Length; i++)
        {
            var (start, step) = (own.StartOf(blocked[i]), own.StepOf(blocked[i]));
            for (var t = 0; t < own.Length && found < into.Length; t++)
            {
                var tile = start + t * step;
                if (owner[tile] != side) continue;
                    foreach (var cell in over[..ErasersOver(tile, mark, over)])
                {
                    if (found == into.Length) break;
                    into[found++] = cell;
                }
            }
        }
        into[..found].Sort();
        return found;
    }

    /// <summary>
    /// The open cells whose placement may leave the side a winning square: an empty cell of a
    /// stretch two marks short, the cell before a chain cell not yet open that is all a stretch
    /// lacks, and every edge tile when taking one applies the edge rule and a line of the lowered
    /// length lacks one mark. Returns how many it wrote.
    /// </summary>
    public int FourMoves(sbyte side, Span<int> into)
    {
        var mark = NextStamp();
        var own = RowsOf(side);
        var found = 0;
        var twoShort = own.TwoShortOf(side);
        for (var i = 0; i < twoShort.Count && found < into.Length; i++)
        {
            var (start, step) = (own.StartOf(twoShort[i]), own.StepOf(twoShort[i]));
            for (var t = 0; t < own.Length && found < into.Length; t++) found = Add(start + t * step, mark, into, found);
        }
        var oneShort = own.ShortOf(side);
        for (var i = 0; i < oneShort.Count && found < into.Length; i++)
        {
            var empty = own.EmptyIn(oneShort[i], owner);
            if (empty >= 0 && chainPrev[empty] >= 0 && IsLocked(empty)) found = Add(chainPrev[empty], mark, into, found);
        }
        if (!EdgeRuleOneAway(side) || !HasOpenEmpty(loweredRows, loweredRows.ShortOf(side))) return found;
        foreach (var cell in edgeCells)
        {
            if (found >= into.Length) break;
            found = Add(cell, mark, into, found);
        }
        return found;
    }

    /// <summary>How many stretches of the side's to-win number its placement on the empty cell would leave two marks short.</summary>
    public int ThreesMadeBy(int cell, sbyte side) => RowsOf(side).TwoShortMadeBy(cell, side);

    /// <summary>
    /// Marks every cell of the side's stretches one mark short, at its to-win number and, where an
    /// edge tile would lower it, at the lowered one too: the lines a win by fours is made of.
    /// </summary>
    public void MarkShortLines(sbyte side, int[] marks, int mark)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var own = RowsOf(side);
        var set = own.ShortOf(side);
        for (var i = 0; i < set.Count; i++) own.MarkCells(set[i], marks, mark);
        if (!EdgeTileLowers(side) || loweredRows == own) return;
        set = loweredRows.ShortOf(side);
        for (var i = 0; i < set.Count; i++) loweredRows.MarkCells(set[i], marks, mark);
    }

    /// <summary>
    /// Marks the cells where a placement may give the side a winning square: the empty cells of its
    /// stretches one or two marks short, and around an empty cell that is all a stretch lacks but
    /// is not open yet, every cell whose placement may open it.
    /// </summary>
    public void MarkThreatCells(sbyte side, int[] marks, int mark)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var own = RowsOf(side);
        var twoShort = own.TwoShortOf(side);
        for (var i = 0; i < twoShort.Count; i++) MarkEmpties(own, twoShort[i], marks, mark);
        var oneShort = own.ShortOf(side);
        for (var i = 0; i < oneShort.Count; i++)
        {
            var empty = own.EmptyIn(oneShort[i], owner);
            if (empty < 0) continue;
            marks[empty] = mark;
            if (!IsOpen(empty)) MarkAround(empty, CellRule.PlainReach, marks, mark);
        }
    }

    /// <summary>Marks every cell within the reach of the cell, in moves of a king.</summary>
    public void MarkAround(int cell, int reach, int[] marks, int mark)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var (x0, y0) = (XOf(cell), YOf(cell));
        for (var y = Math.Max(0, y0 - reach); y <= Math.Min(Height - 1, y0 + reach); y++)
        {
            for (var x = Math.Max(0, x0 - reach); x <= Math.Min(Width - 1, x0 + reach); x++) marks[x + y * Width] = mark;
        }
    }

    private void MarkEmpties(LineWindows line, int window, int[] marks, int mark)
    {
        var (start, step) = (line.StartOf(window), line.StepOf(window));
        for (var t = 0; t < line.Length; t++)
        {
            if (owner[start + t * step] == 0) marks[start + t * step] = mark;
        }
    }

    /// <summary>How many stretches of the side's to-win number its placement on the empty cell would leave one mark short but for one mark of the other side, which an eraser could clear.</summary>
    public int BlockedFoursMadeBy(int cell, sbyte side) => RowsOf(side).BlockedMadeBy(cell, side);

    /// <summary>How many stretches of the side's to-win number its placement on the empty cell would leave one mark short.</summary>
    public int FoursMadeBy(int cell, sbyte side) => RowsOf(side).ShortMadeBy(cell, side);

    /// <summary>What the side's placement on the empty cell adds to its row score, and the other side's row score it ends.</summary>
    public (long Gain, long Ended) Placing(int cell, sbyte side)
    {
        var (mine, theirs) = (RowsOf(side), RowsOf((sbyte)-side));
        var placed = mine.Placing(cell, side);
        return mine == theirs ? placed : (placed.Gain, theirs.Placing(cell, side).Ended);
    }

    /// <summary>
    /// A stretch that gives the attacker a winning square: one mark short with its empty cell open,
    /// or where an edge tile would apply the edge rule, a standing line of the lowered length (any
    /// open edge tile then wins) or one lacking only an open edge tile.
    /// </summary>
    private bool FindThreatLine(sbyte attacker, out LineWindows line, out int window)
    {
        line = RowsOf(attacker);
        window = FirstWithOpenEmpty(line, line.ShortOf(attacker), edgesOnly: false);
        if (window >= 0) return true;
        line = loweredRows;
        if (!EdgeTileLowers(attacker) || !AnyOpen(edgeCells)) return false;
        window = line.FullOf(attacker) > 0 ? line.FirstFull(attacker) : FirstWithOpenEmpty(line, line.ShortOf(attacker), edgesOnly: true);
        return window >= 0;
    }

    /// <summary>
    /// The eraser leaves the attacker no winning square. When every line that makes one is known
    /// (<paramref name="lines"/> of them, marked with <paramref name="mark"/>), a square that clears
    /// no mark of one of them cannot stop it; and a square holding only the attacker's marks and open
    /// cells stops it once it clears a mark of each, as taking marks away makes no new line. Else
    /// the eraser is tried on the board.
    /// </summary>
    private bool Stops(int eraserCell, sbyte attacker, int lines, int mark)
    {
        Span<int> tiles = stackalloc int[4];
        Square(eraserCell, tiles);
        if (lines > 0)
        {
            var (hit, plain) = (0, true);
            foreach (var tile in tiles)
            {
                if (lineStamps[tile] == mark) hit |= lineMasks[tile];
                plain &= owner[tile] == attacker || (owner[tile] == 0 && open[tile]);
            }
            if (hit != (1 << lines) - 1) return false;
            if (plain) return true;
        }
        Erase(eraserCell);
        var stopped = !HasWinningSquare(attacker);
        Undo();
        return stopped;
    }

    /// <summary>
    /// Marks the attacker's cells of each line one mark short whose missing cell is open, one bit a
    /// line, and returns how many lines there are; 0 when they are too many to mark, or when the
    /// edge rule's lines count too (a standing line of the lowered length that an eraser shortens
    /// can still win through an edge tile it clears), so every eraser is tried on the board.
    /// </summary>
    private int MarkThreatLines(sbyte attacker, int mark)
    {
        if (EdgeTileLowers(attacker)) return 0;
        var own = RowsOf(attacker);
        var set = own.ShortOf(attacker);
        var lines = 0;
        for (var i = 0; i < set.Count; i++)
        {
            var empty = own.EmptyIn(set[i], owner);
            if (empty < 0 || !IsOpen(empty)) continue;
            if (lines == MostMarkedLines) return 0;
            var (start, step) = (own.StartOf(set[i]), own.StepOf(set[i]));
            for (var t = 0; t < own.Length; t++)
            {
                var cell = start + t * step;
                if (owner[cell] != attacker) continue;
                if (lineStamps[cell] != mark) (lineStamps[cell], lineMasks[cell]) = (mark, 0);
                lineMasks[cell] |= 1 << lines;
            }
            lines++;
        }
        return lines;
    }

    private int AddEmpties(LineWindows line, WindowSet set, int mark, Span<int> into, int found, int most, bool edgesOnly)
    {
        for (var i = 0; i < set.Count && found < most; i++)
        {
            var empty = line.EmptyIn(set[i], owner);
            if (empty < 0 || !IsOpen(empty) || (edgesOnly && !edge[empty]) || stamps[empty] == mark) continue;
            (stamps[empty], into[found++]) = (mark, empty);
        }
        return found;
    }

    private int FirstWithOpenEmpty(LineWindows line, WindowSet set, bool edgesOnly)
    {
        for (var i = 0; i < set.Count; i++)
        {
            var empty = line.EmptyIn(set[i], owner);
            if (empty >= 0 && IsOpen(empty) && (!edgesOnly || edge[empty])) return set[i];
        }
        return -1;
    }

    private bool HasOpenEmpty(LineWindows line, WindowSet set) => FirstWithOpenEmpty(line, set, edgesOnly: false) >= 0;

    private bool AnyOpen(ReadOnlySpan<int> cells)
    {
        foreach (var cell in cells)
        {
            if (IsOpen(cell)) return true;
        }
        return false;
    }

    private int Add(int cell, int mark, Span<int> into, int found)
    {
        if (!IsOpen(cell) || stamps[cell] == mark) return found;
        (stamps[cell], into[found]) = (mark, cell);
        return found + 1;
    }

    /// <summary>A number no cell is marked with yet, to mark cells already listed by one query.</summary>
    private int NextStamp() => ++stamp;

    /// <summary>
    /// The usable eraser cells whose square covers the tile and that carry no <paramref name="mark"/>
    /// yet, stamped with it, so each is counted once over many tiles. Returns how many it wrote.
    /// </summary>
    private int ErasersOver(int tile, int mark, Span<int> cells)
    {
        var (x, y) = (XOf(tile), YOf(tile));
        var count = 0;
        for (var ey = Math.Max(0, y - 1); ey <= Math.Min(y, Height - 2); ey++)
        {
            for (var ex = Math.Max(0, x - 1); ex <= Math.Min(x, Width - 2); ex++)
            {
                var cell = ex + ey * EraserWidth;
                if (!eraserUsable[cell] || eraserStamps[cell] == mark) continue;
                eraserStamps[cell] = mark;
                cells[count++] = cell;
            }
        }
        return count;
    }
}
