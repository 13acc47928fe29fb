/*
 * Tests the edge rule: a side that reaches half of the arena's edge tiles needs one mark fewer in
 * a row. Through Place the count grows with edge placements and an erasure does not take it back,
 * while ApplyEdgeRuleToPosition works from the tiles held on a board set up at once. Arena has six
 * edge tiles, so there half is three and the number falls from 5 to 4.
 */
namespace Tavlo.Rules.Tests.Board;

public class EdgeCountTests
{
    // Six edge tiles: (0, 8), (2, 8), (4, 8), (0, 6), (2, 6) and (4, 6); with edges off they are normal tiles.
    private static string[] Arena(bool edges)
    {
        var edgeRow = edges ? "enenennnn" : "nnnnnnnnn";
        return [edgeRow, "nnnnnnnnn", edgeRow, .. RulesBoard.Plain(9, 6)];
    }

    private static readonly (int X, int Y)[] FallingFour = [(8, 1), (7, 2), (6, 3), (5, 4)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Placing_on_half_the_edge_tiles_makes_a_four_anywhere_win_even_on_a_diagonal_from_the_right_column(bool edges)
    {
        var rules = RulesBoard.Of(Arena(edges));
        rules.Mark(tileValue.x, FallingFour);
        var before = rules.Play((0, 8), (0, 0), (2, 8), (2, 0));
        Assert.False(before.MatchOver);

        // X's third edge tile lowers its number to 4. The diagonal already on the board wins
        // although (4, 8) is no part of it, so a search of only the lines through the placed cell
        // would miss it.
        var placement = rules.Place(new(4, 8));

        Assert.Equal(edges ? 4 : 5, rules.XToWinn);
        Assert.Equal(5, rules.OToWinn);
        Assert.Equal(edges ? tileValue.x : tileValue.n, placement.Win.Winner);
        Assert.Equal(edges ? [FallingFour] : [], placement.Win.Runs.Select(run => run.Positions().ToArray()));
        Assert.Equal((edges ? 6 : 0, edges ? 3 : 0, 0), (rules.Edges.EdgeNumber, rules.Edges.XEdge, rules.Edges.OEdge));
    }

    [Fact]
    public void Edge_placements_erased_still_count_so_retaking_one_reaches_half()
    {
        var rules = RulesBoard.Of(Arena(edges: true));
        rules.Play((0, 8), (8, 0), (2, 8));
        // O erases the square whose top-left tile is X's second edge tile.
        rules.Erase(new(2, 7));
        Assert.Equal(2, rules.Edges.XEdge);
        Assert.Equal(5, rules.XToWinn);

        // X holds only two edge tiles again, yet this is its third edge placement, which is what
        // counts.
        rules.Place(new(2, 8));

        Assert.Equal(3, rules.Edges.XEdge);
        Assert.Equal(4, rules.XToWinn);
        Assert.False(rules.IsGameOver);
    }

    [Fact]
    public void The_edge_rule_never_asks_for_fewer_than_one_in_a_row()
    {
        // One of two edge tiles is already half, which would take the number from 1 to 0.
        var rules = RulesBoard.Of(["ee", "nn"], toWin: 1);

        var placement = rules.Place(new(0, 1));

        Assert.Equal(1, rules.XToWinn);
        Assert.Equal(tileValue.x, placement.Win.Winner);
    }

    // Edge tiles held in a position set up at once, X's and O's, of the six.
    [Theory]
    [InlineData(3, 2, 4, 5)]
    [InlineData(2, 3, 5, 4)]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 2, 5, 5)]
    public void A_position_holding_half_the_edge_tiles_lowers_that_side_s_number(int xHeld, int oHeld, int xToWin, int oToWin)
    {
        var rules = RulesBoard.Of(Arena(edges: true));
        (int, int)[] edgeTiles = [(0, 8), (2, 8), (4, 8), (0, 6), (2, 6), (4, 6)];
        rules.Mark(tileValue.x, edgeTiles[..xHeld]);
        // O's slice starts where X's ends, so no tile gets two owners; 3 and 3 use up all six.
        rules.Mark(tileValue.o, edgeTiles[xHeld..(xHeld + oHeld)]);

        rules.ApplyEdgeRuleToPosition();

        Assert.Equal((xHeld, oHeld), (rules.Edges.XEdge, rules.Edges.OEdge));
        Assert.Equal((xToWin, oToWin), (rules.XToWinn, rules.OToWinn));
    }

    [Fact]
    public void A_position_on_an_arena_without_edge_tiles_keeps_both_numbers()
    {
        var rules = RulesBoard.Of(Arena(edges: false));
        rules.Mark(tileValue.x, (0, 8));

        // With no edge tiles, none held is also half of none; the numbers must not fall for that.
        rules.ApplyEdgeRuleToPosition();

        Assert.Equal((5, 5), (rules.XToWinn, rules.OToWinn));
        Assert.Equal((0, 0), (rules.Edges.XEdge, rules.Edges.OEdge));
    }
}
