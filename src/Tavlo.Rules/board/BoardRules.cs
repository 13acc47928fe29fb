/// <summary>
/// The rules of one board, without any of their look: whose turn it is, what each side needs to
/// win, which cells can take a mark now, the erasers and the end of the match. Its operations
/// change this state and say what changed, for a controller to show.
/// </summary>
public sealed partial class BoardRules : IBoardView
{
    private readonly FreeCellSearch freeCells;

    /// <summary>
    /// A board of the given cells at the start of a match. Arenas come from files of other players,
    /// so a to-win number below 1 plays as 1 and a negative time as none.
    /// </summary>
    public BoardRules(BoardCell[,] cells, int toWinn, int time)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Cells = cells;
        ToWinn = Math.Max(1, toWinn);
        XToWinn = OToWinn = ToWinn;
        Time = Math.Max(0, time);
        Edges = new EdgeCount(cells);
        Erasers = new EraserRights(cells);
        freeCells = FreeCellSearch.Playable(cells);
        OpenFirstCells();
    }

    /// <summary>The rules of an arena on cells of their own, each with a new owner.</summary>
    public static BoardRules Of(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        return Of(arena.Cells, arena.ToWin, arena.TimeSeconds);
    }

    /// <summary>The rules of a grid of cell rules on cells of their own, each with a new owner.</summary>
    public static BoardRules Of(CellRule[,] rules, int toWinn, int time)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var cells = new BoardCell[rules.GetLength(0), rules.GetLength(1)];
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++) cells[x, y] = new BoardCell(new Vector2Int(x, y), rules[x, y], new TileValue(tileValue.n));
        }
        return new BoardRules(cells, toWinn, time);
    }

    public BoardCell[,] Cells { get; }

    public int Width => Cells.GetLength(0);

    public int Height => Cells.GetLength(1);

    /// <summary>Marks in a row needed to win, from the arena.</summary>
    public int ToWinn { get; }

    /// <summary>What X needs now: <see cref="ToWinn"/>, or one less after the edge rule.</summary>
    public int XToWinn { get; private set; }

    public int OToWinn { get; private set; }

    /// <summary>The side on turn: one holder for the whole match whose content flips. X moves first.</summary>
    public TileValue OnTurn { get; } = new(tileValue.x);

    /// <summary>Marks placed so far.</summary>
    public int TurnCnt { get; private set; }

    /// <summary>The arena holds a start tile, so cells open only near the moves played.</summary>
    public bool SpacingLimited { get; private set; }

    /// <summary>Seconds per side; 0 means no time limit.</summary>
    public int Time { get; set; }

    /// <summary>The match has clocks, and so ends on a full board.</summary>
    public bool Timed => Time >= 1;

    public EdgeCount Edges { get; }

    public EraserRights Erasers { get; }

    public bool IsGameOver { get; private set; }

    /// <summary>The side that won; nobody while the match runs, after a full board, or when no side won.</summary>
    public tileValue Winner { get; private set; }

    /// <summary>How the match ended; none while it goes on.</summary>
    public MatchEnding Ending { get; private set; }

    /// <summary>The cell of the last placement; null before the first. An eraser leaves it.</summary>
    public BoardCell? LastMove { get; private set; }

    public BoardCell this[Vector2Int pos] => Cells[pos.x, pos.y];

    public bool IsInArena(Vector2Int pos) => pos.x >= 0 && pos.y >= 0 && pos.x < Width && pos.y < Height;

    public int ToWinnOf(tileValue side) => side == tileValue.x ? XToWinn : OToWinn;

    /// <summary>The other side is on turn.</summary>
    public void PassTurn() => OnTurn.Set(OnTurn.Value == tileValue.x ? tileValue.o : tileValue.x);

    /// <summary>
    /// Ends the match with a winner (nobody is allowed), the way it ended: no cell can take a mark
    /// any more. False, changing nothing, when the match was already over.
    /// </summary>
    public bool End(tileValue winner, MatchEnding ending)
    {
        if (IsGameOver) return false;
        IsGameOver = true;
        (Winner, Ending) = (winner, ending);
        foreach (var cell in Cells) cell.Open = false;
        return true;
    }

    /// <summary>
    /// Applies the edge rule to a position set up at once: the edge tiles each side holds count as
    /// its placements, and a side holding half or more of them needs one mark less.
    /// </summary>
    public void ApplyEdgeRuleToPosition()
    {
        Edges.CountHeld(Cells);
        if (Edges.Reached(tileValue.x)) LowerToWinn(tileValue.x);
        if (Edges.Reached(tileValue.o)) LowerToWinn(tileValue.o);
    }

    /// <summary>A match that is over takes no more moves: the board stays as it ended.</summary>
    private void RefuseOnceOver()
    {
        if (IsGameOver) throw new InvalidOperationException("The match is over");
    }

    /// <summary>What a side needs once the edge rule lowered the arena's number: one mark less, never fewer than one.</summary>
    public static int Lowered(int toWinn) => Math.Max(1, toWinn - 1);

    private void LowerToWinn(tileValue side)
    {
        var lowered = Lowered(ToWinn);
        if (side == tileValue.x) XToWinn = lowered;
        else OToWinn = lowered;
    }
}
