/*
 * Covers mainly how a match ends other than by a line: a timed board with no markable cell left,
 * or a call to End. Boards come from RulesBoard, with rows given top first while y counts up from
 * the bottom. Play makes moves for both sides in turn, Mark sets owners directly, and Place leaves
 * the turn where it is until PassTurn.
 */
namespace Tavlo.Rules.Tests.Board;

public class BoardEndTests
{
    // The last mark goes on an ordinary cell, or on an edge cell that gives O half the edge cells.
    [Theory]
    [InlineData("nnn/nnn/nnn", 60, true, false)]
    [InlineData("nnn/nnn/nnn", 0, false, false)]
    [InlineData("nene", 3, true, true)]
    [InlineData("nene", 0, false, true)]
    public void Taking_the_last_free_cell_without_a_win_ends_only_a_timed_match_and_with_no_winner(string rows, int time, bool ends, bool edgeRule)
    {
        // Neither board lets a side win: four in a row cannot fit in 3 × 3, and in the single row
        // X and O alternate.
        var rules = RulesBoard.Of(rows.Split('/'), toWin: 4, time: time);
        (int, int)[] cells = [.. from y in Enumerable.Range(0, rules.Height) from x in Enumerable.Range(0, rules.Width) select (x, y)];
        var before = rules.Play(cells[..^1]);
        Assert.False(before.MatchOver);

        var placement = rules.Place(new(cells[^1].Item1, cells[^1].Item2));

        Assert.Equal(edgeRule, placement.Win.EdgeRuleApplied);
        Assert.Equal(ends, placement.MatchOver);
        Assert.Equal(ends, rules.IsGameOver);
        Assert.Equal(tileValue.n, rules.Winner);
        Assert.Equal(tileValue.n, placement.Win.Winner);
    }

    // Four marks fill the timed 2 × 2 with no three in a row; after a single one, a clock runs out.
    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void Once_the_match_is_over_neither_an_eraser_nor_a_mark_is_taken(int marks)
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(2, 2), toWin: 3, time: 60);
        rules.Play([.. new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Take(marks)]);
        // Four marks fill the board and have ended the match already; one leaves it running, so
        // End has to close it.
        if (!rules.IsGameOver) rules.End(tileValue.o, MatchEnding.ClockOut);
        var owners = Owners(rules);
        var onTurn = rules.OnTurn.Value;

        // Both erasers are unspent and, with one mark, (1, 1) is empty, so only the finished match
        // can be the ground for refusal.
        Assert.Throws<InvalidOperationException>(() => rules.Erase(new(0, 0)));
        Assert.Throws<InvalidOperationException>(() => rules.Place(new(1, 1)));

        Assert.Equal(owners, Owners(rules));
        Assert.Equal((onTurn, marks), (rules.OnTurn.Value, rules.TurnCnt));
        Assert.True(rules.Erasers.XCanPlaceEraser && rules.Erasers.OCanPlaceEraser);
        Assert.Empty(rules.OpenCells());
    }

    [Fact]
    public void Looking_for_a_win_alone_leaves_a_full_timed_board_open()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(3, 3), toWin: 5, time: 60);
        rules.Mark(tileValue.x, [.. from x in Enumerable.Range(0, 3) from y in Enumerable.Range(0, 3) select (x, y)]);

        // Nine X marks cannot make five in a row here. CheckWinn looks for runs alone; ending a
        // full timed board is left to Place.
        var win = rules.CheckWinn(new(2, 2));

        Assert.Empty(win.Runs);
        Assert.False(rules.IsGameOver);
    }

    [Fact]
    public void A_cell_whose_kind_takes_no_mark_does_not_keep_a_timed_board_open()
    {
        var rules = RulesBoard.Of(["n#"], toWin: 5, time: 60);

        Assert.True(rules.Place(new(0, 0)).MatchOver);
    }

    [Fact]
    public void A_clock_time_cell_gives_the_mover_its_seconds_each_time_it_is_taken()
    {
        var rules = RulesBoard.Of(["1n", "nn"], time: 60);

        Assert.Equal(10, rules.Place(new(0, 1)).ClockSeconds);
        Assert.Equal(tileValue.x, rules.OnTurn.Value);
        rules.PassTurn();
        Assert.Equal(0, rules.Place(new(1, 1)).ClockSeconds);
        rules.PassTurn();
        // The eraser covers the whole 2 × 2 board and passes the turn from X to O, so O can retake
        // the clock cell.
        rules.Erase(new(0, 0));

        var again = rules.Place(new(0, 1));

        Assert.Equal(10, again.ClockSeconds);
        Assert.Equal(tileValue.o, again.Mover);
    }

    [Fact]
    public void Ending_the_match_closes_every_cell_and_a_second_end_changes_nothing()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(3, 3));
        rules.Play(1, 1);

        Assert.True(rules.End(tileValue.o, MatchEnding.ClockOut));
        Assert.False(rules.End(tileValue.x, MatchEnding.ClockOut));

        Assert.Equal(tileValue.o, rules.Winner);
        Assert.Empty(rules.OpenCells());
        Assert.Equal(new Vector2Int(1, 1), rules.LastMove!.Pos);
    }

    /// <summary>
    /// Copies the owners into a new array, so a later change of the board cannot alter the
    /// snapshot.
    /// </summary>
    private static tileValue[] Owners(BoardRules rules) => [.. from BoardCell cell in rules.Cells select cell.Owner.Value];
}
