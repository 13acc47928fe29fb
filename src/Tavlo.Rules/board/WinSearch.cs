/// <summary>Where a side has a winning run: on the four lines through a move, or anywhere on the board.</summary>
public static class WinSearch
{
    /// <summary>The row, the column, the rising and the falling diagonal, in the order they are searched.</summary>
    private static readonly Vector2Int[] directions = [new(1, 0), new(0, 1), new(1, 1), new(1, -1)];

    /// <summary>The runs on the four lines through the cell, each looked for within toWinn − 1 cells of it.</summary>
    public static List<List<BoardCell>> Through(BoardCell[,] cells, Vector2Int at, tileValue side, int toWinn)
    {
        var reach = toWinn - 1;
        var runs = new List<List<BoardCell>>();
        foreach (var direction in directions)
            runs.AddRange(WinningRuns.In(BoardLines.GetLine(cells, at - direction * reach, at + direction * reach), side, toWinn));
        return runs;
    }

    /// <summary>The runs on every line of the board.</summary>
    public static List<List<BoardCell>> Anywhere(BoardCell[,] cells, tileValue side, int toWinn)
    {
        var runs = new List<List<BoardCell>>();
        foreach (var (start, direction, count) in BoardLines.All(cells.GetLength(0), cells.GetLength(1)))
            runs.AddRange(WinningRuns.In(BoardLines.GetLine(cells, start, direction, count), side, toWinn));
        return runs;
    }
}
