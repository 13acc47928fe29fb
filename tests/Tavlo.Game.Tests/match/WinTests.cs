/*
 * Plays matches up to their end and checks when they end, who wins, which tiles light up and what
 * stays closed afterwards. Interleave merges separate lists of X's and O's marks into click order,
 * with O's marks spaced out so that only X can complete a run. Handlers for the ended event are
 * subscribed before the deciding move, so a test can count its calls or read the winner.
 */
namespace Tavlo.Game.Tests.Match;

public class WinTests
{
    private static bool IsWinning(Tile tile) => tile.button.startColor == GameController.WinnColor;

    /// <summary>
    /// Pairs the moves by index, X first: five X moves and four O moves give nine clicks, the last
    /// one X's. O moves beyond the number of X moves are dropped.
    /// </summary>
    private static (int, int)[] Interleave((int, int)[] x, (int, int)[] o) =>
        [.. x.SelectMany((move, i) => i < o.Length ? new[] { move, o[i] } : [move])];

    // X's five from a first tile along a direction, the last one placed last; O plays along the bottom row, out of the way.
    [Theory]
    [InlineData(2, 4, 1, 0)]
    [InlineData(4, 2, 0, 1)]
    [InlineData(2, 2, 1, 1)]
    [InlineData(2, 6, 1, -1)]
    [InlineData(4, 8, 1, 0)]
    public void Five_in_a_row_wins_and_lights_the_five_yellow(int x, int y, int dx, int dy)
    {
        using var match = MatchGame.Start(MatchGame.Plain(9, 9));
        tileValue? winner = null;
        match.Controller.SubscribeToOnGameEnded(side => winner = side);
        // From (2, 6) with step (1, -1) this gives (2, 6), (3, 5), (4, 4), (5, 3), (6, 2).
        var five = Enumerable.Range(0, 5).Select(i => (x + i * dx, y + i * dy)).ToArray();
        var others = Enumerable.Range(0, 4).Select(i => (i * 2, 0)).ToArray();

        match.Play(Interleave(five[..4], others));
        Assert.False(match.Controller.IsGameOver);
        match.Play(five[4]);

        Assert.True(match.Controller.IsGameOver);
        Assert.Equal(tileValue.x, winner);
        Assert.All(five, p => Assert.True(IsWinning(match.Tile(p.Item1, p.Item2))));
        // The winning move is counted, 5 + 4 = 9, but does not pass the turn to O.
        Assert.Equal(9, match.Controller.TurnCnt);
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
        // No case places a mark on (0, 8), so it is the end of the match that closes this free
        // tile to the pointer.
        Assert.False(match.Tile(0, 8).Image.TakesPointer);
    }

    [Fact]
    public void Filling_the_gap_of_a_six_wins_with_all_six_lit_and_nothing_beyond()
    {
        using var match = MatchGame.Start(MatchGame.Plain(9, 3));
        // X's longest run is three so far, and O's fifth mark puts X on turn for the gap at x = 4.
        match.Play(Interleave([(1, 1), (2, 1), (3, 1), (5, 1), (6, 1)], [(0, 0), (2, 0), (4, 0), (6, 0), (8, 0)]));
        Assert.False(match.Controller.IsGameOver);

        match.Play((4, 1));

        Assert.True(match.Controller.IsGameOver);
        Assert.All(Enumerable.Range(1, 6), x => Assert.True(IsWinning(match.Tile(x, 1))));
        Assert.False(IsWinning(match.Tile(0, 1)));
        Assert.False(IsWinning(match.Tile(7, 1)));
    }

    [Fact]
    public void A_move_that_closes_a_row_and_a_column_lights_both_and_ends_the_match_once()
    {
        using var match = MatchGame.Start(MatchGame.Plain(9, 9));
        var ended = 0;
        match.Controller.SubscribeToOnGameEnded(_ => ended++);
        (int, int)[] row = [(0, 4), (1, 4), (2, 4), (3, 4)];
        (int, int)[] column = [(4, 0), (4, 1), (4, 2), (4, 3)];
        (int, int)[] others = [(8, 8), (6, 8), (8, 6), (6, 6), (0, 8), (2, 8), (0, 6), (2, 6)];

        // Both lines stop at four marks until (4, 4) joins them, so nothing can end the match
        // earlier.
        match.Play(Interleave([.. row, .. column], others));
        match.Play((4, 4));

        Assert.Equal(1, ended);
        Assert.All(row.Concat(column).Append((4, 4)), p => Assert.True(IsWinning(match.Tile(p.Item1, p.Item2))));
    }

    [Fact]
    public void A_click_arriving_after_the_match_ended_places_nothing()
    {
        using var match = MatchGame.Start(MatchGame.Plain(3, 3));
        match.Play((1, 1));
        using var scope = match.Driver.Enter();
        match.Controller.GameOver(tileValue.x, MatchEnding.ClockOut);

        // Calling the tile directly skips the pointer, so the refusal must come from the tile's
        // own logic.
        match.Tile(0, 0).ClickMechanics(tileValue.o);

        Assert.False(match.Tile(0, 0).Full);
        Assert.Equal((1, tileValue.o), (match.Controller.TurnCnt, match.Controller.OnTurn.Value));
    }

    // The last mark goes on an ordinary tile, or on an edge tile that gives O half the edge tiles.
    [Theory]
    [InlineData("nnn/nnn/nnn", 60, true)]
    [InlineData("nnn/nnn/nnn", 0, false)]
    [InlineData("nene", 3, true)]
    [InlineData("nene", 0, false)]
    public void Taking_the_last_free_tile_without_a_win_ends_only_a_timed_match_and_with_no_winner(string rows, int time, bool ends)
    {
        // Four in a row cannot fit on 3 x 3; on the single row X gets x = 0 and 2 and O gets 1 and
        // 3, so no run forms.
        using var match = MatchGame.Start(rows.Split('/'), toWin: 4, time: time);
        var ended = false;
        match.Controller.SubscribeToOnGameEnded(_ => ended = true);

        match.Play([.. from y in Enumerable.Range(0, match.Controller.Height) from x in Enumerable.Range(0, match.Controller.Width) select (x, y)]);

        Assert.Equal(ends, match.Controller.IsGameOver);
        // The draw sets IsGameOver without raising the ended event, whose argument is the winner.
        Assert.False(ended);
        if (!ends) return;
        // ToArray takes the times now; a lazy Select would read them only at the comparison and
        // always match.
        var clocks = match.Controller.TimePanel.Select(clock => clock.time).ToArray();
        match.Driver.RunSeconds(1f);
        Assert.Equal(clocks, match.Controller.TimePanel.Select(clock => clock.time));
    }
}
