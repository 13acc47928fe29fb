public sealed partial class BoardRules
{
    /// <summary>
    /// The side on turn places its mark on the cell (a tile that shows the mark already keeps it).
    /// A win ends the match; so does a full board after any other placement, the edge rule's too,
    /// in a timed match only and with no winner. While the match goes on the cells around the move
    /// open; the turn stays with the mover until <see cref="PassTurn"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The match is over.</exception>
    public Placement Place(Vector2Int pos)
    {
        RefuseOnceOver();
        var cell = this[pos];
        var mover = OnTurn.Value;
        cell.Mark(mover);
        LastMove = cell;
        TurnCnt++;
        var win = CheckWinn(pos);
        if (!IsGameOver && Timed && !freeCells.AnyLeft()) End(tileValue.n, MatchEnding.BoardFull);
        List<BoardCell> opened = IsGameOver ? [] : OpenAround(pos);
        var seconds = cell.Type == tileType.clockTime ? cell.AddTime : 0;
        return new Placement(mover, seconds, win, IsGameOver, opened);
    }

    /// <summary>
    /// Looks for a win of the side on turn, whose mark stands on the cell. An edge tile counts for
    /// the edge rule first; once the side holds half or more of the edge tiles it needs one mark
    /// less, and any line of that length anywhere wins. Otherwise the four lines through the cell
    /// are searched. A winning run ends the match.
    /// </summary>
    public WinCheck CheckWinn(Vector2Int pos)
    {
        var mover = OnTurn.Value;
        var edgeRuleApplied = this[pos].Type == tileType.edge && Edges.Take(mover);
        if (edgeRuleApplied) LowerToWinn(mover);
        var runs = edgeRuleApplied ? WinSearch.Anywhere(Cells, mover, ToWinnOf(mover)) : WinSearch.Through(Cells, pos, mover, ToWinnOf(mover));
        var winner = runs.Count > 0 && End(mover, MatchEnding.Line) ? mover : tileValue.n;
        return new WinCheck(runs, winner, edgeRuleApplied);
    }
}
