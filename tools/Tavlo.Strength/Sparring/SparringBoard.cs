namespace Tavlo.Strength.Sparring;

/// <summary>
/// A position of a match on flat arrays, for the sparring engine to search: it plays placements
/// and erasers exactly as <see cref="BoardRules"/> does (wins through the move, the edge rule's win
/// anywhere, the full board of a timed match, cells opening around moves) and takes each back.
/// A move is a cell index for a placement, or the cell count plus the eraser cell's index
/// (x + y × (width − 1)) for an eraser. Sides are 1 for X and −1 for O.
/// </summary>
internal sealed partial class SparringBoard
{
    private readonly sbyte[] owner;
    private readonly bool[] open;
    private readonly int[] near;
    private readonly IndexSet nearMarks;
    private readonly WindowCounts normal;
    private readonly WindowCounts lowered;
    private readonly bool[] isLowered = new bool[2];
    private readonly bool[] hasEraser = new bool[2];
    private readonly int[] edgePlacements = new int[2];
    private int free;

    public SparringBoard(ArenaLayout layout, BoardRules rules, Zobrist keys)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(keys);
        (Layout, Keys) = (layout, keys);
        owner = new sbyte[layout.Cells];
        open = new bool[layout.Cells];
        near = new int[layout.Cells];
        nearMarks = new IndexSet(layout.Cells);
        normal = new WindowCounts(new LineWindows(layout, layout.ToWin));
        lowered = layout.EdgeCells.Length > 0 && layout.LoweredToWin != layout.ToWin ? new WindowCounts(new LineWindows(layout, layout.LoweredToWin)) : normal;
        steps = new Step[layout.Cells * 2 + 16];
        opened = new int[layout.Cells * 4 + 64];
        ToMove = rules.OnTurn.Value == tileValue.o ? (sbyte)-1 : (sbyte)1;
        if (ToMove < 0) Hash ^= keys.OTurn;
        for (var c = 0; c < layout.Cells; c++)
        {
            var cell = rules.Cells[layout.X(c), layout.Y(c)];
            open[c] = cell.Open;
            var side = cell.Owner.Value == tileValue.x ? (sbyte)1 : cell.Owner.Value == tileValue.o ? (sbyte)-1 : (sbyte)0;
            if (side != 0) AddMark(c, side);
            else if (layout.Playable[c]) free++;
        }
        (isLowered[0], isLowered[1]) = (rules.XToWinn < rules.ToWinn, rules.OToWinn < rules.ToWinn);
        (hasEraser[0], hasEraser[1]) = (rules.Erasers.Has(tileValue.x), rules.Erasers.Has(tileValue.o));
        (edgePlacements[0], edgePlacements[1]) = (rules.Edges.XEdge, rules.Edges.OEdge);
        for (var s = 0; s < 2; s++)
        {
            if (isLowered[s]) Hash ^= keys.Lowered[s];
            if (hasEraser[s]) Hash ^= keys.Eraser[s];
            Hash ^= keys.EdgeKey(s, edgePlacements[s]);
        }
        (IsOver, Winner) = (rules.IsGameOver, rules.Winner == tileValue.x ? (sbyte)1 : rules.Winner == tileValue.o ? (sbyte)-1 : (sbyte)0);
    }

    public ArenaLayout Layout { get; }

    public Zobrist Keys { get; }

    public sbyte ToMove { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>The side that won, 0 while the match runs or after a full board.</summary>
    public sbyte Winner { get; private set; }

    public ulong Hash { get; private set; }

    /// <summary>Marks on the board.</summary>
    public int MarkCount { get; private set; }

    /// <summary>Moves played on this board since it was built.</summary>
    public int Played => stepCount;

    public static int Index(sbyte side) => side > 0 ? 0 : 1;

    public sbyte OwnerAt(int cell) => owner[cell];

    public bool IsOpen(int cell) => open[cell];

    /// <summary>Marks within two squares of the cell.</summary>
    public int NearMarks(int cell) => near[cell];

    /// <summary>The cells with a mark within two squares, in no order.</summary>
    public IndexSet NearCells => nearMarks;

    public bool HasEraser(sbyte side) => hasEraser[Index(side)];

    public bool IsLowered(sbyte side) => isLowered[Index(side)];

    public int EdgePlacements(sbyte side) => edgePlacements[Index(side)];

    /// <summary>The windows of the length the side needs now.</summary>
    public WindowCounts CountsOf(sbyte side) => isLowered[Index(side)] ? lowered : normal;

    /// <summary>The windows of the edge rule's lowered length (the normal ones on an arena without it).</summary>
    public WindowCounts LoweredCounts => lowered;

    public bool IsEraser(int move) => move >= Layout.Cells;

    public int EraserMove(int eraser) => Layout.Cells + eraser;

    /// <summary>The side on turn may play the move now.</summary>
    public bool CanPlay(int move)
    {
        if (IsOver || move < 0) return false;
        if (move < Layout.Cells) return open[move];
        var eraser = move - Layout.Cells;
        return eraser < Layout.EraserCells && hasEraser[Index(ToMove)] && Layout.EraserUsable[eraser];
    }

    private void AddMark(int cell, sbyte side)
    {
        var s = Index(side);
        owner[cell] = side;
        Hash ^= Keys.Marks[s * Layout.Cells + cell];
        normal.AddMark(cell, s);
        if (lowered != normal) lowered.AddMark(cell, s);
        Near(cell, 1);
        MarkCount++;
    }

    private void RemoveMark(int cell)
    {
        var s = Index(owner[cell]);
        owner[cell] = 0;
        Hash ^= Keys.Marks[s * Layout.Cells + cell];
        normal.RemoveMark(cell, s);
        if (lowered != normal) lowered.RemoveMark(cell, s);
        Near(cell, -1);
        MarkCount--;
    }

    private void Near(int cell, int by)
    {
        var (x, y) = (Layout.X(cell), Layout.Y(cell));
        for (var ny = Math.Max(0, y - 2); ny <= Math.Min(Layout.Height - 1, y + 2); ny++)
        {
            for (var nx = Math.Max(0, x - 2); nx <= Math.Min(Layout.Width - 1, x + 2); nx++)
            {
                var c = nx + ny * Layout.Width;
                near[c] += by;
                if (near[c] == (by > 0 ? 1 : 0)) nearMarks.Toggle(c, by > 0);
            }
        }
    }
}
