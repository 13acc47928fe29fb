/// <summary>Questions about the squares of a board that the playability rules ask.</summary>
public static class BoardArea
{
    /// <summary>The cell at the position, or null when it lies outside the board (a chain may point off it).</summary>
    public static BoardCell? CellAt(IBoardView board, Vector2Int pos)
    {
        var cells = board.Cells;
        return pos.x >= 0 && pos.y >= 0 && pos.x < cells.GetLength(0) && pos.y < cells.GetLength(1) ? cells[pos.x, pos.y] : null;
    }

    /// <summary>The cell can take a mark now: it is empty and its kind allows marks.</summary>
    public static bool IsFreeAndPlayable(IBoardView board, Vector2Int pos) => CellAt(board, pos) is { Full: false, Interactible: true };

    public static bool IsEmpty(IBoardView board, Vector2Int pos) => CellAt(board, pos) is { Full: false };

    public static bool HoldsMark(IBoardView board, Vector2Int pos) => CellAt(board, pos) is { Full: true };

    /// <summary>The Chebyshev distance between the two, max(|dx|, |dy|), is at most reach.</summary>
    public static bool IsWithin(Vector2Int from, Vector2Int to, int reach) => Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y)) <= reach;

    /// <summary>Some cell of the square of the given reach around the centre, clipped to the board, holds a mark.</summary>
    public static bool AnyMarkWithin(IBoardView board, Vector2Int center, int reach)
    {
        var cells = board.Cells;
        var xMax = Math.Min(center.x + reach, cells.GetLength(0) - 1);
        var yMax = Math.Min(center.y + reach, cells.GetLength(1) - 1);
        for (var x = Math.Max(center.x - reach, 0); x <= xMax; x++)
        {
            for (var y = Math.Max(center.y - reach, 0); y <= yMax; y++)
            {
                if (cells[x, y].Full) return true;
            }
        }
        return false;
    }
}
