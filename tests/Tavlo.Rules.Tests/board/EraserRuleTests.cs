/*
 * Tests which 2 × 2 squares an eraser may cover and what an erasure changes. An eraser cell is
 * named by the lower-left tile of its square, so its grid is one smaller than the board each way.
 * A side can erase only while a usable square exists and its own eraser is unspent.
 */
namespace Tavlo.Rules.Tests.Board;

public class EraserRuleTests
{
    [Theory]
    [InlineData("n/n/n/n/n")]
    [InlineData("nnnnn")]
    [InlineData("nn/#n")]
    [InlineData("")]
    public void Without_a_square_an_eraser_may_cover_neither_side_has_an_eraser(string rows)
    {
        // RemoveEmptyEntries turns the empty string into no rows at all rather than one empty row.
        var rules = RulesBoard.Of(rows.Split('/', StringSplitOptions.RemoveEmptyEntries));

        Assert.False(rules.Erasers.XCanPlaceEraser);
        Assert.False(rules.Erasers.OCanPlaceEraser);
    }

    // A block at (1, 1) spoils every eraser cell whose square holds it.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(0, 2, true)]
    [InlineData(3, 0, false)]
    [InlineData(-1, 0, false)]
    public void An_eraser_cell_is_usable_when_an_eraser_may_cover_all_four_of_its_tiles(int x, int y, bool usable)
    {
        // The third row from the top is y = 1. (3, 0) is not usable because its square would reach
        // x = 4, off the board.
        var rules = RulesBoard.Of(["nnnn", "nnnn", "n#nn", "nnnn"]);

        Assert.Equal(usable, rules.Erasers.IsUsable(new Vector2Int(x, y)));
        Assert.True(rules.Erasers.XCanPlaceEraser);
    }

    [Fact]
    public void Erasing_empties_and_opens_the_square_spends_the_side_s_eraser_and_passes_the_turn_without_counting_a_placement()
    {
        // Start tiles in the corners; the square lies too far from both moves to have opened.
        var rules = RulesBoard.Of(["snnnnnnns", .. RulesBoard.Plain(9, 7), "snnnnnnns"]);
        rules.Play((0, 0), (8, 8));
        rules.Mark(tileValue.o, (4, 5));
        (int, int)[] square = [(4, 4), (5, 4), (5, 5), (4, 5)];
        Assert.DoesNotContain(rules.OpenCells(), square.Contains);

        var erasure = rules.Erase(new(4, 4));

        Assert.Equal(tileValue.x, erasure.Side);
        Assert.Equal(square, erasure.Cleared.Positions());
        Assert.Equal(square, erasure.Reopened.Positions());
        // All four cells end up open, also the three that were empty and closed before.
        Assert.All(erasure.Cleared, cell => Assert.Equal((false, tileValue.n, true), (cell.Full, cell.Owner.Value, cell.Open)));
        Assert.Equal(tileValue.o, rules.OnTurn.Value);
        // Still 2: neither the erasure nor the owner set by Mark counts, and the last move stays
        // O's at (8, 8).
        Assert.Equal(2, rules.TurnCnt);
        Assert.Equal(new Vector2Int(8, 8), rules.LastMove!.Pos);
        Assert.Equal((false, true), (rules.Erasers.XCanPlaceEraser, rules.Erasers.OCanPlaceEraser));
    }

    [Fact]
    public void An_erased_cell_whose_kind_takes_no_mark_stays_closed()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(3, 3));
        rules.Cells[1, 1].Interactible = false;
        // Mark fills (1, 1) although it takes no mark in play, so the erasure has something to
        // clear there without opening it.
        rules.Mark(tileValue.x, (0, 0), (1, 1));

        var erasure = rules.Erase(new(0, 0));

        Assert.Equal([(0, 0), (1, 0), (0, 1)], erasure.Reopened.Positions());
        Assert.False(rules.Cells[1, 1].Open);
        Assert.False(rules.Cells[1, 1].Full);
    }
}
