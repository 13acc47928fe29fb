namespace Tavlo.Rules.Tests.Board;

public class OpeningRuleTests
{
    [Fact]
    public void With_start_tiles_only_they_open_first_and_a_move_opens_the_free_playable_cells_two_around_it()
    {
        // Start tiles at (4, 4) and (8, 8); a block at (3, 3).
        var rules = RulesBoard.Of(["nnnnnnnns", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnsnnnn", "nnn#nnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn"]);
        Assert.True(rules.SpacingLimited);
        Assert.Equal([(4, 4), (8, 8)], rules.OpenCells());

        var placement = rules.Place(new(4, 4));

        var around = (from x in Enumerable.Range(2, 5) from y in Enumerable.Range(2, 5) where (x, y) is not (4, 4) and not (3, 3) select (x, y)).ToList();
        Assert.Equal(around, placement.Opened.Positions());
        Assert.Equal(around.Append((8, 8)).Order(), rules.OpenCells());
    }

    [Fact]
    public void Without_start_tiles_every_cell_whose_kind_takes_a_mark_is_open_and_a_move_opens_nothing()
    {
        var rules = RulesBoard.Of(["en#", "nne", "#nn"]);
        Assert.False(rules.SpacingLimited);
        Assert.Equal([(0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1)], rules.OpenCells());

        var placement = rules.Place(new(1, 1));

        Assert.Empty(placement.Opened);
        Assert.Equal([(0, 1), (0, 2), (1, 0), (1, 2), (2, 0), (2, 1)], rules.OpenCells());
    }

    // A close tile at (3, 2) and a plain one above it at (3, 3); a start tile far off at (0, 0).
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(1, 4, false)]
    public void A_close_tile_opens_only_by_a_move_right_next_to_it_where_a_plain_one_opens_two_away(int x, int y, bool opens)
    {
        var rules = RulesBoard.Of(["nnnnnnn", "nnnnnnn", "nnn+nnn", "nnnnnnn", "snnnnnn"]);

        rules.Place(new(x, y));

        Assert.Equal(opens, rules.Cells[3, 2].Open);
        Assert.True(rules.Cells[3, 3].Open);
    }

    [Fact]
    public void A_chain_opens_cell_by_cell_each_by_a_move_on_its_predecessor_and_stays_open()
    {
        // The start tile (0, 0) begins the bottom row; a chain runs right from (1, 0) to (3, 0).
        var rules = RulesBoard.Of(["nnnnn", "nnnnn", "sC_ClCln"]);
        Assert.Equal([(0, 0)], rules.OpenCells());

        rules.Play(0, 0);
        Assert.Equal((true, false), (rules.Cells[1, 0].Open, rules.Cells[2, 0].Open));

        rules.Play(1, 0);
        Assert.Equal((true, false), (rules.Cells[2, 0].Open, rules.Cells[3, 0].Open));

        rules.Play(0, 2);
        Assert.Equal((true, false), (rules.Cells[2, 0].Open, rules.Cells[3, 0].Open));

        rules.Play(2, 0);
        Assert.True(rules.Cells[3, 0].Open);
    }

    [Fact]
    public void A_position_set_up_at_once_opens_exactly_the_cells_its_marks_make_playable()
    {
        // A start tile at (0, 0), a chain from (1, 0) to (3, 0), a close tile at (8, 1).
        var rules = RulesBoard.Of(["nnnnnnnnn", "nnnnnnnn+", "sC_ClClnnnnn"]);
        rules.Mark(tileValue.x, (1, 0));
        rules.Mark(tileValue.o, (6, 2));

        rules.OpenForPosition();

        // Closed: the marks, the chain cell whose predecessor is empty, and the close tile two away from the nearest mark.
        var closed = new[] { (1, 0), (3, 0), (6, 2), (8, 1) };
        var all = from x in Enumerable.Range(0, 9) from y in Enumerable.Range(0, 3) select (x, y);
        Assert.Equal(all.Except(closed).Order(), rules.OpenCells());
    }

    [Fact]
    public void Without_start_tiles_a_position_set_up_at_once_leaves_the_cells_far_from_its_marks_open()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        rules.Mark(tileValue.x, (0, 0));

        rules.OpenForPosition();

        Assert.Equal(80, rules.OpenCells().Count());
        Assert.True(rules.Cells[8, 8].Open);
    }
}
