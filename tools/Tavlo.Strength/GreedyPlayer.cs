namespace Tavlo.Strength;

/// <summary>
/// The yardstick below every level: win at once if it can, else take the other side's winning
/// square, else the open cell that makes its own longest line longest, nearest the middle on a tie.
/// </summary>
internal static class GreedyPlayer
{
    public static int? Choose(SearchBoard board)
    {
        var me = board.ToMove;
        var squares = new List<int>();
        board.WinningSquares(me, squares, firstOnly: true);
        if (squares.Count > 0) return squares[0];
        board.WinningSquares((sbyte)-me, squares, firstOnly: true);
        if (squares.Count > 0) return squares[0];
        var (mx, my) = (board.Width / 2, board.Height / 2);
        (int Cell, int Run, int Distance)? best = null;
        for (var cell = 0; cell < board.Width * board.Height; cell++)
        {
            if (!board.IsOpen(cell)) continue;
            var run = board.LongestRunThrough(cell, me);
            var distance = Math.Max(Math.Abs(board.XOf(cell) - mx), Math.Abs(board.YOf(cell) - my));
            if (best is { } b && (run < b.Run || (run == b.Run && distance >= b.Distance))) continue;
            best = (cell, run, distance);
        }
        return best?.Cell;
    }
}
