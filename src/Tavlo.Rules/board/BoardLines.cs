/// <summary>Straight lines of cells on a board: a segment clipped to the board, and every full line of it.</summary>
public static class BoardLines
{
    /// <summary>
    /// The board's cells from start to end (inclusive) along the segment's horizontal, vertical or
    /// diagonal direction, leaving out the positions off the board.
    /// </summary>
    public static List<BoardCell> GetLine(BoardCell[,] cells, Vector2Int start, Vector2Int end)
    {
        var dx = end.x - start.x;
        var dy = end.y - start.y;
        var m = Math.Max(Math.Abs(dx), Math.Abs(dy));
        var direction = m == 0 ? Vector2Int.Zero : new Vector2Int(dx / m, dy / m);
        return GetLine(cells, start, direction, m + 1);
    }

    /// <summary>
    /// The cells at start + i × dir for i below count that lie on the board. The part of a straight
    /// segment that lies on the board is one stretch, so the steps before and after it are skipped.
    /// </summary>
    public static List<BoardCell> GetLine(BoardCell[,] cells, Vector2Int start, Vector2Int dir, int count)
    {
        var width = cells.GetLength(0);
        var height = cells.GetLength(1);
        var leading = DistToArena(start, width, height);
        var trailing = DistToArena(start + dir * (count - 1), width, height);
        var inside = count - leading - trailing;
        var line = new List<BoardCell>(Math.Max(0, inside));
        for (var i = 0; i < inside; i++)
        {
            var at = start + dir * (leading + i);
            line.Add(cells[at.x, at.y]);
        }
        return line;
    }

    /// <summary>How many steps the position lies off the board along its worse axis; 0 on the board.</summary>
    public static int DistToArena(Vector2Int pos, int width, int height) =>
        Math.Max(Math.Max(0, Math.Max(-pos.x, pos.x - width + 1)), Math.Max(0, Math.Max(-pos.y, pos.y - height + 1)));

    /// <summary>Every row, column and diagonal of a board once, as start, direction and length.</summary>
    public static IEnumerable<(Vector2Int Start, Vector2Int Direction, int Count)> All(int width, int height)
    {
        Vector2Int up = new(0, 1), right = new(1, 0), rising = new(1, 1), leftUp = new(-1, 1);
        for (var x = 0; x < width; x++)
        {
            yield return (new Vector2Int(x, 0), up, height);
            yield return (new Vector2Int(x, 0), rising, width - x);
            yield return (new Vector2Int(x, 0), leftUp, x + 1);
        }
        if (height > 0) yield return (Vector2Int.Zero, right, width);
        for (var y = 1; y < height; y++)
        {
            yield return (new Vector2Int(0, y), right, width);
            yield return (new Vector2Int(0, y), rising, height - y);
            yield return (new Vector2Int(width - 1, y), leftUp, height - y);
        }
    }
}
