/// <summary>
/// Answers whether the board still has a cell of a kind: one that takes marks, or one open to a
/// mark now. It starts each search where the last one found such a cell, so asking after every
/// move of a match costs little on large boards.
/// </summary>
public sealed class FreeCellSearch
{
    private readonly BoardCell[,] cells;
    private readonly Func<BoardCell, bool> wanted;
    private int cursor;

    private FreeCellSearch(BoardCell[,] cells, Func<BoardCell, bool> wanted) => (this.cells, this.wanted) = (cells, wanted);

    /// <summary>Empty cells whose kind takes marks, open yet or not: what a full board has none of.</summary>
    public static FreeCellSearch Playable(BoardCell[,] cells) => new(cells, static cell => cell is { Full: false, Interactible: true });

    /// <summary>Cells that can take a mark now, as the rules opened them: where start tiles limit the board, far fewer than the playable ones.</summary>
    public static FreeCellSearch Open(BoardCell[,] cells) => new(cells, static cell => cell.Open);

    public bool AnyLeft()
    {
        var width = cells.GetLength(0);
        var count = cells.Length;
        for (var i = 0; i < count; i++)
        {
            var at = (cursor + i) % count;
            if (!wanted(cells[at % width, at / width])) continue;
            cursor = at;
            return true;
        }
        return false;
    }
}
