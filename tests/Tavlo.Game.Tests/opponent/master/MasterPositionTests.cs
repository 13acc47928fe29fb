namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>Positions with a forced win for the Master, which it must take, and with a threat it must stop. The person plays X, the Master O.</summary>
public class MasterPositionTests
{
    [Fact]
    public void It_completes_its_own_four_rather_than_block_the_persons()
    {
        using var match = MasterMatch.Start(
        [
            ".........",
            ".xxx.....",
            ".........",
            ".........",
            ".oooo....",
            ".........",
        ]);

        match.Play(4, 4);

        Assert.Equal(tileValue.o, match.Winner);
    }

    // An open row one mark short of a line that cannot be stopped: the Master makes it and wins on its next move.
    [Theory]
    [InlineData(5, new[] { "...........", "...........", "...ooo.....", "...........", "x.........x" })]
    [InlineData(6, new[] { "............", "............", "...oooo.....", "............", "x..........x" })]
    [InlineData(4, new[] { ".........", ".........", "...oo....", ".........", "x.......x" })]
    public void Without_the_persons_eraser_it_wins_in_two_from_an_open_row(int toWin, string[] position)
    {
        using var match = MasterMatch.Start(position, toWin, personHasEraser: false);

        match.Play(0, 1);
        match.Play(position[0].Length - 1, 1);

        Assert.Equal(tileValue.o, match.Winner);
    }

    [Fact]
    public void Taking_an_edge_tile_that_leaves_it_a_line_of_the_lowered_length_wins_at_once()
    {
        // O holds one of the four edge tiles; a second lowers its to-win number to 4, and its blocked row of four then wins.
        using var match = MasterMatch.Start(
        [
            "....e....",
            ".........",
            "O.......e",
            ".........",
            ".xoooox..",
            ".........",
            "....e....",
        ]);

        match.Play(8, 6);

        Assert.Equal(tileValue.o, match.Winner);
        Assert.Contains(match.Holding(tileValue.o), tile => tile is (8, 4) or (4, 0) or (4, 6));
    }

    [Fact]
    public void It_takes_the_square_of_the_persons_four()
    {
        using var match = MasterMatch.Start(
        [
            ".........",
            ".........",
            "oxxx.....",
            ".........",
            ".........",
        ]);

        match.Play(4, 2);

        Assert.Equal(tileValue.o, match.At(5, 2));
        Assert.True(match.Controller.OCanPlaceEraser);
    }

    [Theory]
    // With its eraser in hand, a block one further out will do too: the four it lets the person make can still be erased.
    [InlineData(true, new[] { 1, 2, 6, 7 })]
    [InlineData(false, new[] { 2, 6 })]
    public void It_stops_an_open_three_at_one_of_its_ends(bool masterHasEraser, int[] ends)
    {
        using var match = MasterMatch.Start(
        [
            "...........",
            "...........",
            "...........",
            "...........",
            "...........",
            "...xx......",
            "...........",
            "...........",
            "o.........o",
        ], masterHasEraser: masterHasEraser, personHasEraser: false);

        match.Play(5, 3);

        var answer = match.Holding(tileValue.o).Except([(0, 0), (10, 0)]).Single();
        Assert.Contains(answer, ends.Select(x => (x, 3)));
        Assert.Equal(masterHasEraser, match.Controller.OCanPlaceEraser);
    }

    [Fact]
    public void Against_an_open_four_it_erases_so_that_no_three_is_left()
    {
        using var match = MasterMatch.Start(
        [
            "..........",
            "..........",
            "...xxx....",
            "..........",
            "o........o",
        ]);

        match.Play(6, 2);

        Assert.False(match.Controller.OCanPlaceEraser);
        var row = match.Holding(tileValue.x).Where(tile => tile.Y == 2).Select(tile => tile.X).Order().ToList();
        Assert.True(row.Count <= 3 && !IsRun(row, 3), $"X keeps {string.Join(",", row)}");
    }

    [Fact]
    public void It_takes_the_last_edge_tile_the_person_needs_for_a_line_of_four()
    {
        // X holds one edge tile, O two; the last one would lower X's to-win number and its row of four would win.
        using var match = MasterMatch.Start(
        [
            "....O....",
            ".........",
            "X.......e",
            ".........",
            ".oxxx.o..",
            ".........",
            "....O....",
        ], masterHasEraser: false);

        match.Play(5, 2);

        Assert.Equal(tileValue.o, match.At(8, 4));
    }

    [Fact]
    public void When_two_edge_tiles_would_each_give_the_person_a_win_it_erases_the_line_they_would_make_win()
    {
        using var match = MasterMatch.Start(
        [
            "....e....",
            ".........",
            "X.......e",
            ".........",
            ".oxxx.o..",
            ".........",
            "....O....",
        ]);

        match.Play(5, 2);

        Assert.False(match.Controller.OCanPlaceEraser);
        Assert.True(match.Holding(tileValue.x).Count(tile => tile.Y == 2 && tile.X is >= 2 and <= 5) < 4);
        Assert.Equal(tileValue.n, match.Winner);
    }

    [Fact]
    public void A_click_on_the_board_while_it_thinks_places_nothing()
    {
        using var match = MasterMatch.Start(
        [
            ".........",
            ".........",
            "oxxx.....",
            ".........",
            ".........",
        ]);

        match.PlayAndClickWhileItThinks((4, 2), (8, 0));

        Assert.Equal(tileValue.n, match.At(8, 0));
        Assert.Equal(tileValue.o, match.At(5, 2));
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }

    [Fact]
    public void Its_card_shows_it_thinks_until_it_answers()
    {
        using var match = MasterMatch.Start(MatchEmpty());

        var (thinking, answered) = match.PlayWatchingTheCards(4, 4);

        Assert.Equal((false, true), thinking);
        Assert.Equal((false, false), answered);
        Assert.Single(match.Holding(tileValue.o));
    }

    private static string[] MatchEmpty() => [.. Enumerable.Repeat(".........", 9)];

    private static bool IsRun(List<int> xs, int length)
    {
        for (var i = 0; i + length <= xs.Count; i++)
        {
            if (xs[i + length - 1] - xs[i] == length - 1) return true;
        }
        return false;
    }
}
