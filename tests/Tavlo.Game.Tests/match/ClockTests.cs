/*
 * Checks the countdown clocks of a match: their label, when they run, when they end the game and
 * how a time tile extends them. Tests start a timed match, move with Play, let frames pass through
 * Driver and read the clock of one side through the Clock helper. Exact values are expected only
 * where no frame, or a known number of frames, has run; otherwise a range allows for frame steps.
 */
namespace Tavlo.Game.Tests.Match;

public class ClockTests
{
    /// <summary>
    /// Single also demands exactly one clock per side and throws otherwise.
    /// </summary>
    private static Countdown Clock(MatchGame match, tileValue side) => match.Controller.TimePanel.Single(clock => clock.sign == side);

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 299.5 shows 4:59 and 7.9 shows 0:07.
    /// </summary>
    [Theory]
    [InlineData(300f, "5:00")]
    [InlineData(299.5f, "4:59")]
    [InlineData(65f, "1:05")]
    [InlineData(7.9f, "0:07")]
    public void The_label_shows_minutes_and_two_digit_seconds(float seconds, string shown)
    {
        Assert.Equal(shown, Countdown.Format(seconds));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-30, false)]
    [InlineData(65, true)]
    public void Both_clocks_show_the_arena_time_and_hide_without_one(int time, bool shown)
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), time: time);

        foreach (var side in new[] { tileValue.x, tileValue.o })
        {
            Assert.Equal(shown, Clock(match, side).SceneObject.ActiveSelf);
            if (shown) Assert.Equal("1:05", Clock(match, side).text.Content);
        }
        // A negative time is stored as 0, the same as a match without clocks.
        Assert.Equal(Math.Max(0, time), match.Controller.Time);
    }

    [Fact]
    public void The_clocks_wait_for_the_first_mark_and_then_run_only_for_the_side_on_turn()
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), time: 60);
        match.Driver.RunSeconds(2f);
        Assert.Equal(60f, Clock(match, tileValue.x).time);

        match.Play((2, 2));
        match.Driver.RunSeconds(2f);

        Assert.Equal(60f, Clock(match, tileValue.x).time);
        // O's clock ran for about two seconds from 60; the margin absorbs the frame steps.
        Assert.InRange(Clock(match, tileValue.o).time, 57.8f, 58.1f);
    }

    /// <summary>
    /// One frame takes 0.02 seconds. From 1.01 the clock falls to 0.99, under a second, and X wins;
    /// from 1.03 it falls to 1.01 and play goes on with no winner.
    /// </summary>
    [Theory]
    [InlineData(1.01f, true)]
    [InlineData(1.03f, false)]
    public void A_clock_left_with_under_a_second_gives_the_match_to_the_other_side(float left, bool ends)
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), time: 60);
        tileValue? winner = null;
        match.Controller.SubscribeToOnGameEnded(side => winner = side);
        match.Play((2, 2));
        var clock = Clock(match, tileValue.o);
        clock.time = left;

        match.Driver.RunUntil(() => clock.time < left, maxFrames: 3);

        Assert.Equal(left - 0.02f, clock.time, 4);
        Assert.Equal(ends, match.Controller.IsGameOver);
        Assert.Equal(ends ? tileValue.x : null, winner);
    }

    /// <summary>
    /// The first row given is the top one, so the 1 in the second row is tile 1x2.
    /// </summary>
    [Fact]
    public void A_clock_time_tile_adds_its_seconds_to_the_mover_again_after_an_erase()
    {
        using var match = MatchGame.Start(["nnnn", "n1nn", "nnnn", "nnnn"], time: 60);
        var x = Clock(match, tileValue.x);
        var clockTile = match.Tile(1, 2);
        Assert.Equal("10", clockTile.SceneObject.Find("Time")?.GetComponent<Tavlo.Engine.UI.Text>()?.Content);

        match.Play((1, 2));
        // Exactly 70, because X's clock has not yet run before the first mark.
        Assert.Equal(70f, x.time);
        Assert.Null(clockTile.SceneObject.Find("Time"));

        match.DragEraser(tileValue.o, match.CornerOf(1, 1));
        match.ConfirmEraser();
        var before = x.time;
        match.Play((1, 2));

        // The bonus is paid again although the tile's label is gone. The lower bound leaves room
        // for frames that run during the move.
        Assert.InRange(x.time, before + 9.9f, before + 10f);
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
        // The erase adds nothing to the count, which holds X's two marks.
        Assert.Equal(2, match.Controller.TurnCnt);
    }
}
