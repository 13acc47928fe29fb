/// <summary>
/// Answers whether the board still has an empty cell that takes marks. It starts each search where
/// the last one found such a cell, so asking after every move of a match costs little on large boards.
/// </summary>
public sealed class FreeCellSearch(BoardCell[,] cells)
{
    private int cursor;

    public bool AnyLeft()
    {
        var width = cells.GetLength(0);
        var count = cells.Length;
        for (var i = 0; i < count; i++)
        {
            var at = (cursor + i) % count;
            if (cells[at % width, at / width] is not { Full: false, Interactible: true }) continue;
            cursor = at;
            return true;
        }
        return false;
    }
}
