/*
 * Plays one move on a prepared board and checks what the rules report about runs and the end of
 * the match. Mark puts marks down without turns, so a test can build a near-finished run, and
 * Place then makes the deciding move for the side on turn. The outcome is read twice: from the
 * returned placement, which holds the runs found, and from the rules themselves, which hold the
 * winner and the cells still open.
 */
namespace Tavlo.Rules.Tests.Board;

public class WinningRunTests
{
    /// <summary>
    /// Steps count times from (x, y) by (dx, dy): Line(2, 6, 1, -1, 5) gives (2, 6), (3, 5), (4,
    /// 4), (5, 3), (6, 2).
    /// </summary>
    private static (int X, int Y)[] Line(int x, int y, int dx, int dy, int count) => [.. Enumerable.Range(0, count).Select(i => (x + i * dx, y + i * dy))];

    // X's five from a first cell along a direction, the first cell placed last.
    [Theory]
    [InlineData(2, 4, 1, 0)]
    [InlineData(4, 2, 0, 1)]
    [InlineData(2, 2, 1, 1)]
    [InlineData(2, 6, 1, -1)]
    [InlineData(8, 0, -1, 1)]
    public void Five_in_a_row_wins_the_match_for_the_mover_and_closes_every_cell(int x, int y, int dx, int dy)
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        var five = Line(x, y, dx, dy, 5);
        // Leaves out the first cell, so the row has four marks until the move below fills it.
        rules.Mark(tileValue.x, five[1..]);

        var placement = rules.Place(new(x, y));

        Assert.Equal(tileValue.x, placement.Win.Winner);
        Assert.True(placement.MatchOver);
        Assert.Equal(tileValue.x, rules.Winner);
        // Both sides are sorted because a line given right to left need not come back in the same
        // cell order.
        Assert.Equal(five.Order(), Assert.Single(placement.Win.Runs).Positions().Order());
        Assert.Empty(rules.OpenCells());
        Assert.Empty(placement.Opened);
        // The winning move does not pass the turn on.
        Assert.Equal(tileValue.x, rules.OnTurn.Value);
    }

    [Fact]
    public void Four_in_a_row_and_a_five_of_the_other_side_win_nothing()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        rules.Mark(tileValue.x, (0, 0), (1, 0), (2, 0));
        // This five is complete before X moves, so a rule that searched the whole board for any
        // run would wrongly report a win here.
        rules.Mark(tileValue.o, Line(0, 4, 1, 0, 5));

        var placement = rules.Place(new(3, 0));

        Assert.Empty(placement.Win.Runs);
        Assert.Equal(tileValue.n, placement.Win.Winner);
        Assert.False(rules.IsGameOver);
    }

    // X holds the row but for the gap; the run found is the part of it within four cells of the move.
    [Theory]
    [InlineData("-xxx-xx--", 4, 1, 6)]
    [InlineData("xx-xxxxxx", 2, 0, 6)]
    [InlineData("xxxxxx-xx", 6, 2, 8)]
    public void Filling_a_gap_wins_with_the_longer_run_as_far_as_the_move_reaches(string row, int gap, int first, int last)
    {
        // With the gap at 2, cells 0 to 6 lie within four of the move, so the marks at 7 and 8
        // stay out of the run.
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 1));
        rules.Mark(tileValue.x, [.. Enumerable.Range(0, row.Length).Where(i => row[i] == 'x').Select(i => (i, 0))]);

        var placement = rules.Place(new(gap, 0));

        Assert.Equal(tileValue.x, placement.Win.Winner);
        Assert.Equal(Line(first, 0, 1, 0, last - first + 1), Assert.Single(placement.Win.Runs).Positions());
    }

    [Fact]
    public void A_move_that_closes_a_row_and_a_column_finds_both_and_ends_the_match_once()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9), toWin: 5);
        // X begins on a new board, so passing once makes the move below O's.
        rules.PassTurn();
        rules.Mark(tileValue.o, (0, 4), (1, 4), (2, 4), (3, 4), (4, 0), (4, 1), (4, 2), (4, 3));

        var placement = rules.Place(new(4, 4));

        Assert.Equal(tileValue.o, placement.Win.Winner);
        // The order counts too: the run along the row is listed before the one up the column.
        Assert.Equal([Line(0, 4, 1, 0, 5), Line(4, 0, 0, 1, 5)], placement.Win.Runs.Select(run => run.Positions().ToArray()));
        // The match has already ended, so a later ending is turned down and cannot replace the
        // winner.
        Assert.False(rules.End(tileValue.x, MatchEnding.ClockOut));
        Assert.Equal(tileValue.o, rules.Winner);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(-3, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)]
    public void An_arena_asking_for_fewer_than_one_in_a_row_plays_as_one(int toWin, int plays, bool firstMarkWins)
    {
        // 0 and -3 are raised to 1, so a single mark wins; 2 is kept, and the same mark is not
        // enough.
        var rules = RulesBoard.Of(RulesBoard.Plain(3, 3), toWin);

        var placement = rules.Place(new(1, 1));

        Assert.Equal(plays, rules.ToWinn);
        Assert.Equal((plays, plays), (rules.XToWinn, rules.OToWinn));
        Assert.Equal(firstMarkWins, placement.Win.Winner == tileValue.x);
    }
}
