namespace Tavlo.Strength.Sparring;

/// <summary>How a cell opens where cells open only near moves, as the rules' cell rules say.</summary>
internal enum OpeningKind : byte
{
    /// <summary>Within two squares of a move.</summary>
    Plain,

    /// <summary>Within one square of a move.</summary>
    Close,

    /// <summary>Within two squares, and only by a move on its predecessor.</summary>
    Chain,
}

/// <summary>
/// What never changes on one arena, read off its rules once: the grid, which cells take marks and
/// erasers, the edge tiles, how cells open, and the arena's to-win number. Cells are indexed
/// x + y × width.
/// </summary>
internal sealed class ArenaLayout
{
    public ArenaLayout(BoardRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        (Width, Height, ToWin, Timed, SpacingLimited) = (rules.Width, rules.Height, rules.ToWinn, rules.Timed, rules.SpacingLimited);
        Cells = Width * Height;
        Playable = new bool[Cells];
        Edge = new bool[Cells];
        Opening = new OpeningKind[Cells];
        Predecessor = new int[Cells];
        var edges = new List<int>();
        for (var i = 0; i < Cells; i++)
        {
            var cell = rules.Cells[i % Width, i / Width];
            Playable[i] = cell.Interactible;
            Edge[i] = cell.Type == tileType.edge;
            if (Edge[i]) edges.Add(i);
            Predecessor[i] = -1;
            switch (cell.Rule)
            {
                case ChainCellRule chain:
                    Opening[i] = OpeningKind.Chain;
                    var prev = cell.Pos + chain.Prev;
                    if (chain.Prev != Vector2Int.Zero) Predecessor[i] = rules.IsInArena(prev) ? prev.x + prev.y * Width : int.MaxValue;
                    break;
                case CloseCellRule:
                    Opening[i] = OpeningKind.Close;
                    break;
                default:
                    Opening[i] = OpeningKind.Plain;
                    break;
            }
        }
        EdgeCells = [.. edges];
        EraserWidth = Math.Max(0, Width - 1);
        EraserCells = EraserWidth * Math.Max(0, Height - 1);
        EraserUsable = new bool[EraserCells];
        for (var e = 0; e < EraserCells; e++) EraserUsable[e] = rules.Erasers.IsUsable(new Vector2Int(e % EraserWidth, e / EraserWidth));
    }

    public int Width { get; }

    public int Height { get; }

    public int Cells { get; }

    /// <summary>The arena's to-win number, before any edge rule.</summary>
    public int ToWin { get; }

    /// <summary>What a side needs once the edge rule lowered it.</summary>
    public int LoweredToWin => BoardRules.Lowered(ToWin);

    public bool Timed { get; }

    /// <summary>The arena has start tiles, so cells open only near moves.</summary>
    public bool SpacingLimited { get; }

    /// <summary>The cell's kind takes marks.</summary>
    public bool[] Playable { get; }

    public bool[] Edge { get; }

    public int[] EdgeCells { get; }

    public OpeningKind[] Opening { get; }

    /// <summary>A chain cell's predecessor, -1 on the first cell of a chain and on other kinds; off the board, a cell that never comes.</summary>
    public int[] Predecessor { get; }

    /// <summary>Eraser cells per row: the square of eraser cell e has its lower-left tile at (e mod this, e / this).</summary>
    public int EraserWidth { get; }

    public int EraserCells { get; }

    public bool[] EraserUsable { get; }

    public int X(int cell) => cell % Width;

    public int Y(int cell) => cell / Width;

    /// <summary>The tiles of an eraser cell's square, lower-left first.</summary>
    public void Square(int eraser, Span<int> cells)
    {
        var at = eraser % EraserWidth + eraser / EraserWidth * Width;
        (cells[0], cells[1], cells[2], cells[3]) = (at, at + 1, at + Width + 1, at + Width);
    }

    /// <summary>The side holding so many edge placements needs one mark less.</summary>
    public bool EdgeRuleReached(int placements) => EdgeCells.Length > 0 && EdgeCount.Reaches(placements, EdgeCells.Length);
}
