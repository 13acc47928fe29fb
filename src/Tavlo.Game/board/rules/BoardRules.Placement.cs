using Tavlo.Engine.Mathematics;

public sealed partial class BoardRules
{
    /// <summary>
    /// The side on turn places its mark on the cell (a tile that shows the mark already keeps it).
    /// A win ends the match; so does a full board, in a timed match only and with no winner. While
    /// the match goes on the cells around the move open; the turn stays with the mover until
    /// <see cref="PassTurn"/>.
    /// </summary>
    public Placement Place(Vector2Int pos)
    {
        var cell = this[pos];
        var mover = OnTurn.Value;
        cell.Mark(mover);
        LastMove = cell;
        TurnCnt++;
        var edgeRuleApplied = cell.Type == tileType.edge && ApplyEdgeRule(mover);
        var runs = edgeRuleApplied ? WinSearch.Anywhere(Cells, mover, ToWinnOf(mover)) : WinSearch.Through(Cells, pos, mover, ToWinnOf(mover));
        var winner = runs.Count > 0 && End(mover) ? mover : tileValue.n;
        // A move that applied the edge rule is not tested for a full board.
        if (!edgeRuleApplied && Time >= 1 && !freeCells.AnyLeft()) IsGameOver = true;
        List<BoardCell> opened = IsGameOver ? [] : OpenAround(pos);
        var seconds = cell.Type == tileType.clockTime ? cell.AddTime : 0;
        return new Placement(cell, mover, seconds, runs, winner, IsGameOver, opened);
    }

    /// <summary>
    /// Counts the mover's edge placement; once it holds half or more of the arena's edge tiles it
    /// needs one mark less, and any line of that length anywhere wins. True when the rule applied.
    /// </summary>
    private bool ApplyEdgeRule(tileValue mover)
    {
        if (!Edges.Take(mover)) return false;
        LowerToWinn(mover);
        return true;
    }
}
