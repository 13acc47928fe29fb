/// <summary>
/// A copy of a match's position that a search plays forward and takes back, move by move, without
/// touching the match and without allocating: owners and openness in flat arrays, the stretches of
/// each to-win length with their counts (<see cref="LineWindows"/>), the cells near marks, and the
/// position's key, all moved by each change of a cell and moved back by <see cref="Undo"/>. It plays
/// by the rules of <see cref="BoardRules"/>: the edge rule, erasers, blocked tiles, the cells that
/// open near moves only by their own rules, and the end of a timed match on a full board. Sides are
/// <see cref="tileValue"/> numbers: 1 for X, −1 for O.
/// </summary>
public sealed partial class SearchBoard
{
    private readonly bool[] takesMarks;
    private readonly bool[] edge;
    private readonly bool[] chained;
    private readonly int[] chainPrev;
    private readonly int[] addTime;
    private readonly bool[] eraserUsable;
    private readonly int[] edgeCells;
    private readonly CellOpenings? openings;
    private readonly PositionKeys keys;
    private readonly int baseToWinn;
    private readonly int edgeNumber;
    private readonly bool timed;

    private readonly sbyte[] owner;
    private readonly bool[] open;
    private readonly LineWindows rows;
    private readonly LineWindows loweredRows;
    private readonly NearMarks near;
    private readonly int[] stamps;
    private readonly int[] eraserStamps;
    private readonly int[] lineStamps;
    private readonly int[] lineMasks;
    private int stamp;
    private int xEdge;
    private int oEdge;
    private bool xLowered;
    private bool oLowered;
    private bool xEraser;
    private bool oEraser;
    private int freeCells;

    /// <summary>The position of the match's rules as it stands; the rules are only read.</summary>
    public SearchBoard(BoardRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Width = rules.Width;
        Height = rules.Height;
        var count = Width * Height;
        (owner, open, takesMarks, edge, chained, addTime) = (new sbyte[count], new bool[count], new bool[count], new bool[count], new bool[count], new int[count]);
        chainPrev = new int[count];
        var edges = new List<int>();
        foreach (var source in rules.Cells)
        {
            var i = Index(source.Pos.x, source.Pos.y);
            takesMarks[i] = source.Interactible;
            edge[i] = source.Type == tileType.edge;
            chained[i] = source.Rule is ChainCellRule { Prev: var prev } && prev != Vector2Int.Zero;
            var before = chained[i] ? source.Pos + ((ChainCellRule)source.Rule).Prev : new Vector2Int(-1, -1);
            chainPrev[i] = rules.IsInArena(before) ? Index(before.x, before.y) : -1;
            addTime[i] = source.Type == tileType.clockTime ? source.AddTime : 0;
            if (edge[i]) edges.Add(i);
        }
        edges.Sort();
        edgeCells = [.. edges];
        eraserUsable = new bool[EraserWidth * Math.Max(0, Height - 1)];
        for (var cell = 0; cell < eraserUsable.Length; cell++) eraserUsable[cell] = rules.Erasers.IsUsable(new Vector2Int(cell % EraserWidth, cell / EraserWidth));
        baseToWinn = rules.ToWinn;
        edgeNumber = rules.Edges.EdgeNumber;
        timed = rules.Timed;
        SpacingLimited = rules.SpacingLimited;
        openings = SpacingLimited ? new CellOpenings(rules) : null;
        keys = new PositionKeys(count, (edgeNumber + 1) / 2);
        rows = new LineWindows(Width, Height, baseToWinn, takesMarks);
        var lowered = BoardRules.Lowered(baseToWinn);
        loweredRows = edgeNumber > 0 && lowered != baseToWinn ? new LineWindows(Width, Height, lowered, takesMarks) : rows;
        near = new NearMarks(Width, Height);
        (stamps, eraserStamps, lineStamps, lineMasks) = (new int[count], new int[eraserUsable.Length], new int[count], new int[count]);
        history = new Change[64];
        openedLog = new int[64];
        // Every stretch starts empty and without a locked cell, so each cell enters from an open empty state.
        Array.Fill(open, true);
        foreach (var source in rules.Cells)
        {
            var i = Index(source.Pos.x, source.Pos.y);
            if (!source.Full && source.Interactible) freeCells++;
            Restate(i, (sbyte)source.Owner.Value, source.Open && !source.Full, 0);
        }
        (xEdge, oEdge) = (rules.Edges.XEdge, rules.Edges.OEdge);
        (xLowered, oLowered) = (rules.XToWinn < baseToWinn, rules.OToWinn < baseToWinn);
        (xEraser, oEraser) = (rules.Erasers.XCanPlaceEraser, rules.Erasers.OCanPlaceEraser);
        ToMove = (sbyte)rules.OnTurn.Value;
        Winner = rules.IsGameOver ? (sbyte)rules.Winner : (sbyte)0;
        IsOver = rules.IsGameOver;
        Key = FreshKey();
    }

    /// <summary>A board of its own in this one's position, for another thread; what never changes is shared.</summary>
    private SearchBoard(SearchBoard from)
    {
        (Width, Height, SpacingLimited) = (from.Width, from.Height, from.SpacingLimited);
        (takesMarks, edge, chained, chainPrev, addTime, eraserUsable, edgeCells, openings, keys) = (from.takesMarks, from.edge, from.chained, from.chainPrev, from.addTime, from.eraserUsable, from.edgeCells, from.openings, from.keys);
        (baseToWinn, edgeNumber, timed) = (from.baseToWinn, from.edgeNumber, from.timed);
        (owner, open) = ((sbyte[])from.owner.Clone(), (bool[])from.open.Clone());
        rows = from.rows.Copy();
        loweredRows = ReferenceEquals(from.loweredRows, from.rows) ? rows : from.loweredRows.Copy();
        near = from.near.Copy();
        (stamps, eraserStamps, lineStamps, lineMasks) = (new int[from.stamps.Length], new int[from.eraserStamps.Length], new int[from.stamps.Length], new int[from.stamps.Length]);
        history = new Change[from.history.Length];
        openedLog = new int[from.openedLog.Length];
        (xEdge, oEdge, xLowered, oLowered, xEraser, oEraser, freeCells) = (from.xEdge, from.oEdge, from.xLowered, from.oLowered, from.xEraser, from.oEraser, from.freeCells);
        (ToMove, Winner, IsOver, Key) = (from.ToMove, from.Winner, from.IsOver, from.Key);
    }

    /// <summary>A board of its own in this position with no moves to take back; the two may then be searched at once.</summary>
    public SearchBoard Copy() => new(this);

    public int Width { get; }

    public int Height { get; }

    public bool SpacingLimited { get; }

    /// <summary>The side to move: 1 for X, −1 for O.</summary>
    public sbyte ToMove { get; private set; }

    /// <summary>The side that won; 0 while the match goes on or after a draw.</summary>
    public sbyte Winner { get; private set; }

    /// <summary>The match has ended: a win, or a full board in a timed match.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The position's key: equal for equal positions, however they were reached (see <see cref="PositionKeys"/>).</summary>
    public ulong Key { get; private set; }

    /// <summary>Both sides' row scores, as the search values them.</summary>
    public RowScores Scores => new(ScoreOf(1), ScoreOf(-1));

    /// <summary>The empty cells within two squares of some mark, where the play is, marked cells among them.</summary>
    public IReadOnlyList<int> NearCells => near.Cells;

    /// <summary>The same cells, for a loop that allocates nothing; valid until the next move.</summary>
    internal ReadOnlySpan<int> NearSpan => near.Span;

    public int Index(int x, int y) => x + y * Width;

    public int XOf(int index) => index % Width;

    public int YOf(int index) => index / Width;

    public sbyte OwnerAt(int index) => owner[index];

    /// <summary>The cell can never hold a mark, so it breaks every row through it.</summary>
    public bool IsBlocked(int index) => !takesMarks[index];

    /// <summary>The cell is empty and can take a mark now.</summary>
    public bool IsOpen(int index) => open[index] && owner[index] == 0;

    /// <summary>
    /// An empty chain cell not yet open: only a move on the cell before it in its chain opens it, so
    /// a row through it needs that move too before the cell can complete anything.
    /// </summary>
    public bool IsLocked(int index) => chained[index] && !open[index] && owner[index] == 0;

    public bool IsEdge(int index) => edge[index];

    public int ClockSecondsAt(int index) => addTime[index];

    /// <summary>The match's clocks run, so a full board ends it.</summary>
    public bool Timed => timed;

    /// <summary>Cells that take marks and hold none, open yet or not.</summary>
    public int FreeCells => freeCells;

    public int ToWinnOf(sbyte side) => RowsOf(side).Length;

    /// <summary>The side's row scores: each stretch of its to-win length it could still fill, by how few marks it lacks.</summary>
    public long ScoreOf(sbyte side) => RowsOf(side).ScoreOf(side);

    public bool HasEraser(sbyte side) => side == 1 ? xEraser : oEraser;

    public int EdgesHeld(sbyte side) => side == 1 ? xEdge : oEdge;

    public int EdgeNumber => edgeNumber;

    /// <summary>Edge placements the side still needs before its to-win number is lowered; 0 once it is, or on a board without edge tiles.</summary>
    public int EdgesToLower(sbyte side) => edgeNumber == 0 || IsLowered(side) || loweredRows == rows ? 0 : Math.Max(0, keys.EdgesToLower - EdgesHeld(side));

    /// <summary>The board's edge tiles, in index order.</summary>
    public ReadOnlySpan<int> EdgeCells => edgeCells;

    /// <summary>The side has not yet lowered its to-win number and one more edge placement would.</summary>
    public bool EdgeRuleOneAway(sbyte side) => !IsLowered(side) && loweredRows != rows && EdgeTileLowers(side);

    /// <summary>The side's next edge placement applies the edge rule: its to-win number is (or becomes) the lowered one, and a line of that length anywhere wins.</summary>
    public bool EdgeTileLowers(sbyte side) => edgeNumber > 0 && EdgeCount.Reaches(EdgesHeld(side) + 1, edgeNumber);

    /// <summary>Eraser cells run (Width − 1) × (Height − 1); the cell at (x, y) covers the square whose lower-left tile is (x, y).</summary>
    public int EraserWidth => Math.Max(0, Width - 1);

    /// <summary>How many eraser cells the board has, usable or not.</summary>
    public int EraserCells => eraserUsable.Length;

    public bool IsEraserUsable(int eraserCell) => eraserCell >= 0 && eraserCell < eraserUsable.Length && eraserUsable[eraserCell];

    /// <summary>The four tiles an eraser cell covers, as <see cref="EraserRights.SquareOffsets"/> orders them.</summary>
    public void Square(int eraserCell, Span<int> tiles)
    {
        var corner = Index(eraserCell % EraserWidth, eraserCell / EraserWidth);
        (tiles[0], tiles[1], tiles[2], tiles[3]) = (corner, corner + 1, corner + 1 + Width, corner + Width);
    }

    private bool IsLowered(sbyte side) => side == 1 ? xLowered : oLowered;

    /// <summary>The stretches of the side's to-win number as it stands.</summary>
    private LineWindows RowsOf(sbyte side) => IsLowered(side) ? loweredRows : rows;

    private ulong FreshKey()
    {
        var key = ToMove == -1 ? keys.SideToMove : 0;
        for (var cell = 0; cell < owner.Length; cell++)
        {
            key ^= keys.Mark(cell, owner[cell]);
            if (SpacingLimited && open[cell]) key ^= keys.Open(cell);
        }
        if (xEraser) key ^= keys.XEraser;
        if (oEraser) key ^= keys.OEraser;
        if (xLowered) key ^= keys.XLowered;
        if (oLowered) key ^= keys.OLowered;
        return key ^ keys.EdgeCount(1, xEdge) ^ keys.EdgeCount(-1, oEdge);
    }
}
