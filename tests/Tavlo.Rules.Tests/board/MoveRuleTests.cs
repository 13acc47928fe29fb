/*
 * Asks CanPlace, CanErase and SwapAllowed about set positions, with cells off the board answered
 * by false and not by an exception. Refusals come from the cell, a spent eraser, the number of
 * placements or the match being over.
 */
namespace Tavlo.Rules.Tests.Board;

/// <summary>What the side on turn may do now: the questions a device and the service ask of a move before they play it.</summary>
public class MoveRuleTests
{
    // X at (1, 1), O at (2, 2) on a 5 × 5 board of plain tiles with a block at (4, 4); X on turn.
    private static BoardRules Position()
    {
        var rules = RulesBoard.Of(["nnnn#", "nnnnn", "nnnnn", "nnnnn", "nnnnn"]);
        rules.Play((1, 1), (2, 2));
        return rules;
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, false)]
    [InlineData(0, -1, false)]
    public void A_placement_is_allowed_on_an_open_cell_of_the_board_only(int x, int y, bool allowed) =>
        Assert.Equal(allowed, Position().CanPlace(new Vector2Int(x, y)));

    [Fact]
    public void Where_tiles_open_near_moves_only_a_cell_not_yet_open_takes_no_mark()
    {
        // With a start tile in the arena, cells away from it stay closed until moves open them, so
        // (3, 3) is empty yet refused.
        var rules = RulesBoard.Of(["snnnnnn", .. RulesBoard.Plain(7, 6)]);

        Assert.True(rules.CanPlace(new Vector2Int(0, 6)));
        Assert.False(rules.CanPlace(new Vector2Int(3, 3)));
    }

    /// <summary>
    /// Marks do not stop an eraser: the square at (0, 0) holds X's own mark. The one at (3, 3)
    /// holds the block at (4, 4), and the grid for 5 × 5 tiles ends at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 0, false)]
    [InlineData(-1, 2, false)]
    public void An_eraser_is_allowed_on_a_usable_cell_of_the_eraser_grid_only(int x, int y, bool allowed) =>
        Assert.Equal(allowed, Position().CanErase(new Vector2Int(x, y)));

    [Fact]
    public void A_side_whose_eraser_is_spent_may_not_erase_again_while_the_other_still_may()
    {
        var rules = Position();
        // X spends its eraser and the turn goes to O; O's move at (3, 3) brings X back on turn,
        // and X's at (0, 3) then O.
        rules.Erase(new Vector2Int(0, 0));
        rules.Play(3, 3);

        Assert.False(rules.CanErase(new Vector2Int(1, 1)));
        rules.Play(0, 3);
        Assert.True(rules.CanErase(new Vector2Int(1, 1)));
    }

    [Fact]
    public void Once_the_match_is_over_nothing_is_allowed()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(5, 5), toWin: 3);
        // X's third mark completes (0, 0) to (2, 0). The cell and the square asked about below
        // hold no mark or block, so the end of the match is what refuses them.
        rules.Play((0, 0), (0, 4), (1, 0), (1, 4), (2, 0));

        Assert.True(rules.IsGameOver);
        Assert.False(rules.CanPlace(new Vector2Int(3, 3)));
        Assert.False(rules.CanErase(new Vector2Int(2, 2)));
        Assert.False(rules.SwapAllowed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_sides_may_swap_before_the_second_placement_only(int placements, bool allowed)
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(5, 5));
        rules.Play([.. new[] { (0, 0), (4, 4) }.Take(placements)]);
        // An eraser is no placement.
        if (placements == 1) rules.Erase(new Vector2Int(2, 2));

        Assert.Equal(allowed, rules.SwapAllowed);
    }
}
