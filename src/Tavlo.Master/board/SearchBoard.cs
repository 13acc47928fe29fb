/// <summary>
/// A copy of a match's position that a search plays forward and takes back, move by move, without
/// touching the match. It keeps the owners in a flat array for speed and mirrors them on cells of
/// its own, so the tiles' specialities decide what opens, exactly as in the match. Sides are
/// <see cref="tileValue"/> numbers: 1 for X, −1 for O.
/// </summary>
public sealed partial class SearchBoard : IBoardView
{
    private readonly sbyte[] owner;
    private readonly bool[] open;
    private readonly bool[] takesMarks;
    private readonly bool[] edge;
    private readonly bool[] chained;
    private readonly int[] addTime;
    private readonly bool[] eraserUsable;
    private readonly int[] edgeCells;
    private readonly NearMarks near;
    private readonly Stack<Change> history = new();
    private readonly List<int> openedLog = [];
    private readonly List<int> closedLog = [];
    private readonly int[] chainCells;
    private readonly int baseToWinn;
    private readonly int edgeNumber;
    private readonly bool timed;
    private int xEdge;
    private int oEdge;
    private int xToWinn;
    private int oToWinn;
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
        (owner, open, takesMarks, edge, addTime) = (new sbyte[count], new bool[count], new bool[count], new bool[count], new int[count]);
        chained = new bool[count];
        Cells = new BoardCell[Width, Height];
        var edges = new List<int>();
        var chains = new List<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var source = rules.Cells[x, y];
                var i = Index(x, y);
                Cells[x, y] = new BoardCell(source.Pos, source.Rule, new TileValue(source.Owner.Value))
                {
                    Interactible = source.Interactible,
                    EraserInteractible = source.EraserInteractible,
                };
                owner[i] = (sbyte)source.Owner.Value;
                open[i] = source.Open && !source.Full;
                takesMarks[i] = source.Interactible;
                edge[i] = source.Type == tileType.edge;
                chained[i] = source.Rule is ChainCellRule { Prev: var prev } && prev != Vector2Int.Zero;
                addTime[i] = source.Type == tileType.clockTime ? source.AddTime : 0;
                if (edge[i]) edges.Add(i);
                if (chained[i]) chains.Add(i);
                if (!source.Full && source.Interactible) freeCells++;
            }
        }
        edgeCells = [.. edges];
        chainCells = [.. chains];
        eraserUsable = new bool[Math.Max(0, Width - 1) * Math.Max(0, Height - 1)];
        for (var y = 0; y < Height - 1; y++)
        {
            for (var x = 0; x < Width - 1; x++) eraserUsable[x + y * (Width - 1)] = rules.Erasers.IsUsable(new Vector2Int(x, y));
        }
        baseToWinn = rules.ToWinn;
        (xToWinn, oToWinn) = (rules.XToWinn, rules.OToWinn);
        (edgeNumber, xEdge, oEdge) = (rules.Edges.EdgeNumber, rules.Edges.XEdge, rules.Edges.OEdge);
        (xEraser, oEraser) = (rules.Erasers.XCanPlaceEraser, rules.Erasers.OCanPlaceEraser);
        timed = rules.Timed;
        SpacingLimited = rules.SpacingLimited;
        ToMove = (sbyte)rules.OnTurn.Value;
        Winner = rules.IsGameOver ? (sbyte)rules.Winner : (sbyte)0;
        IsOver = rules.IsGameOver;
        near = new NearMarks(Width, Height);
        for (var i = 0; i < count; i++)
        {
            if (owner[i] != 0) near.Add(i);
        }
        Scores = new LineScores(this);
    }

    /// <summary>The mirror cells the specialities read; indexed [x, y].</summary>
    public BoardCell[,] Cells { get; }

    public int Width { get; }

    public int Height { get; }

    public bool SpacingLimited { get; }

    /// <summary>The side to move: 1 for X, −1 for O.</summary>
    public sbyte ToMove { get; private set; }

    /// <summary>The side that won; 0 while the match goes on or after a draw.</summary>
    public sbyte Winner { get; private set; }

    /// <summary>The match has ended: a win, or a full board in a timed match.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The row scores of both sides, kept up to date with every change.</summary>
    public LineScores Scores { get; }

    /// <summary>The empty cells within two squares of some mark, where the play is.</summary>
    public IReadOnlyList<int> NearCells => near.Cells;

    /// <summary>Placements and erasers played on this board since it was made.</summary>
    public int Depth => history.Count;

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

    public int ToWinnOf(sbyte side) => side == 1 ? xToWinn : oToWinn;

    public bool HasEraser(sbyte side) => side == 1 ? xEraser : oEraser;

    public int EdgesHeld(sbyte side) => side == 1 ? xEdge : oEdge;

    public int EdgeNumber => edgeNumber;

    /// <summary>The side has not yet lowered its to-win number and one more edge placement would.</summary>
    public bool EdgeRuleOneAway(sbyte side) =>
        edgeNumber > 0 && ToWinnOf(side) == baseToWinn && baseToWinn > 1 && EdgeCount.Reaches(EdgesHeld(side) + 1, edgeNumber);

    /// <summary>Eraser cells run (Width − 1) × (Height − 1); the cell at (x, y) covers the square whose lower-left tile is (x, y).</summary>
    public int EraserWidth => Math.Max(0, Width - 1);

    public bool IsEraserUsable(int eraserCell) => eraserCell >= 0 && eraserCell < eraserUsable.Length && eraserUsable[eraserCell];

    /// <summary>The four tiles an eraser cell covers.</summary>
    public void Square(int eraserCell, Span<int> tiles)
    {
        var (x, y) = (eraserCell % EraserWidth, eraserCell / EraserWidth);
        var offsets = EraserRights.SquareOffsets;
        for (var i = 0; i < offsets.Count; i++) tiles[i] = Index(x + offsets[i].x, y + offsets[i].y);
    }
}
