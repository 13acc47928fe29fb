/// <summary>
/// Where cells open near moves only, which cells a move on each cell opens, as the cells' own
/// opening rules say: asked once of every cell within reach of every move on an empty board of the
/// same rules, since a rule asks only that its cell be empty and playable besides where the move
/// lies. A search then opens the cells of a move without asking the rules again.
/// </summary>
internal sealed class CellOpenings
{
    private readonly int[] first;
    private readonly int[] opened;

    public CellOpenings(BoardRules rules)
    {
        var (width, height) = (rules.Width, rules.Height);
        var probe = new EmptyBoard(rules);
        first = new int[width * height + 1];
        var found = new List<int>();
        var reach = CellRule.PlainReach;
        for (var move = 0; move < width * height; move++)
        {
            first[move] = found.Count;
            var at = new Vector2Int(move % width, move / width);
            for (var y = Math.Max(0, at.y - reach); y <= Math.Min(height - 1, at.y + reach); y++)
            {
                for (var x = Math.Max(0, at.x - reach); x <= Math.Min(width - 1, at.x + reach); x++)
                {
                    if (probe.Cells[x, y].Rule.CanSetInteractibility(probe, at, new Vector2Int(x, y))) found.Add(x + y * width);
                }
            }
        }
        first[^1] = found.Count;
        opened = [.. found];
    }

    /// <summary>The cells a move on the cell opens, when they are empty and take marks.</summary>
    public ReadOnlySpan<int> By(int move) => opened.AsSpan(first[move], first[move + 1] - first[move]);

    /// <summary>The rules' cells, every one empty.</summary>
    private sealed class EmptyBoard : IBoardView
    {
        public EmptyBoard(BoardRules rules)
        {
            Cells = new BoardCell[rules.Width, rules.Height];
            foreach (var cell in rules.Cells)
            {
                Cells[cell.Pos.x, cell.Pos.y] = new BoardCell(cell.Pos, cell.Rule, new TileValue(tileValue.n))
                {
                    Interactible = cell.Interactible,
                    EraserInteractible = cell.EraserInteractible,
                };
            }
        }

        public BoardCell[,] Cells { get; }
    }
}
