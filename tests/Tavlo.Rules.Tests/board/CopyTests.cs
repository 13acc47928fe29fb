namespace Tavlo.Rules.Tests.Board;

public class CopyTests
{
    /// <summary>Everything a position of the rules holds, to compare two boards by.</summary>
    private static object State(BoardRules rules) => (
        string.Concat(from BoardCell cell in rules.Cells select $"{cell.Owner}{(cell.Open ? 1 : 0)}"),
        (rules.OnTurn.Value, rules.TurnCnt, rules.XToWinn, rules.OToWinn),
        (rules.Edges.XEdge, rules.Edges.OEdge, rules.Erasers.XCanPlaceEraser, rules.Erasers.OCanPlaceEraser),
        (rules.IsGameOver, rules.Winner, rules.Ending, rules.LastMove?.Pos));

    [Fact]
    public void A_copy_holds_the_position_and_moves_on_it_leave_the_board_it_came_from_as_it_was()
    {
        // Start tiles in two corners, edge tiles along the top: openings, the edge rule and erasers all in play.
        var rules = RulesBoard.Of(["seeeeennn", .. RulesBoard.Plain(9, 7), "nnnnnnnns"], toWin: 4);
        rules.Play((0, 8), (8, 0), (1, 8), (7, 1));
        rules.Erase(new Vector2Int(6, 0));
        var before = State(rules);

        var copy = rules.Copy();
        Assert.Equal(before, State(copy));
        copy.Play((6, 1), (2, 8), (7, 2), (3, 8));

        Assert.Equal(before, State(rules));
        Assert.Equal((true, tileValue.x, MatchEnding.Line), (copy.IsGameOver, copy.Winner, copy.Ending));
        Assert.Equal(3, copy.XToWinn);
    }
}
