/*
 * Checks what the result banner says for the ways a match can end or stall. The tests start a
 * match on a small board through ScreenMatch, bring it to its end by clicks or by shortening a
 * clock, and hand the screen to ShowsResult. The last theory skips the screen and asks MatchResult
 * for the headline directly.
 */
namespace Tavlo.Game.Tests.Screen;

public class ResultBannerTests
{
    /// <summary>
    /// Also requires both turn pointers to be off, so a banner shown while a side still seems to be
    /// on turn fails.
    /// </summary>
    private static void ShowsResult(ScreenMatch match, string headline, string reason)
    {
        var banner = match.Ui.resultBanner!;
        Assert.True(banner.Root.ActiveInHierarchy, "the banner shows");
        Assert.Equal((headline, reason), (banner.Headline.Content, banner.Reason.Content));
        Assert.False(match.Ui.triangleX!.ActiveSelf, "X's pointer is gone");
        Assert.False(match.Ui.triangleO!.ActiveSelf, "O's pointer is gone");
    }

    [Fact]
    public void The_banner_is_hidden_while_the_match_goes_on()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), toWin: 3);

        match.Play((0, 0), (3, 3));

        Assert.False(match.Ui.resultBanner!.Root.ActiveInHierarchy);
        Assert.True(match.Ui.triangleX!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Player X wins")]
    [InlineData(true, "Player O wins")]
    public void A_winning_line_names_the_winner_in_its_colour_and_the_length_of_the_line(bool oWins, string headline)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), toWin: 2);

        // O's line is the other row; X's stray third mark leaves X without a line of two.
        if (oWins) match.Play((0, 0), (0, 3), (2, 0), (1, 3));
        else match.Play((0, 0), (3, 3), (1, 0));

        ShowsResult(match, headline, "2 in a row");
        Assert.Equal(oWins ? Palette.NoughtBlue : Palette.CrossRed, match.Ui.resultBanner!.Headline.Color);
    }

    [Fact]
    public void A_clock_running_out_names_the_other_side_as_winner_and_says_whose_time_ran_out()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), time: 60);
        match.Play((0, 0));
        // After X's move O's clock is the one running; cutting it from 60 to 1.01 lets the match
        // end within the five frames allowed below.
        match.Controller.TimePanel.Single(c => c.sign == tileValue.o).time = 1.01f;

        match.Driver.RunUntil(() => match.Controller.IsGameOver, maxFrames: 5);

        ShowsResult(match, "Player X wins", "Player O ran out of time");
    }

    [Fact]
    public void A_timed_match_that_fills_the_board_ends_without_a_winner()
    {
        // Lines of two on a 2 x 2 board: three in a row can never be made.
        using var match = ScreenMatch.Start(ScreenMatch.Plain(2, 2), toWin: 3, time: 60);

        match.Play((0, 0), (1, 0), (0, 1), (1, 1));

        Assert.True(match.Controller.IsGameOver);
        ShowsResult(match, "Board full", "Nobody wins");
        // The placement that ends the match is counted too: four tiles, four moves.
        Assert.Equal("4", match.Ui.turnText.Content);
    }

    [Fact]
    public void An_untimed_match_with_no_free_tile_says_no_moves_are_left_and_stays_open()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(2, 2), toWin: 3);

        match.Play((0, 0), (1, 0), (0, 1));
        Assert.False(match.Ui.resultBanner!.Root.ActiveInHierarchy);
        match.Play((1, 1));

        // Without a clock a full board shows the banner but does not set IsGameOver, unlike the
        // timed match above.
        Assert.False(match.Controller.IsGameOver);
        ShowsResult(match, "No moves left", "Restart or leave from Options");
        match.UseMenu("Restart");
        // One frame lets the restarted scene build its screen; match.Ui then reads that new
        // screen, not the one clicked before.
        match.Driver.Step();
        Assert.False(match.Ui.resultBanner!.Root.ActiveInHierarchy, "a restarted match starts without the banner");
    }

    /// <summary>
    /// Marks stand at 0 and 1 after the two moves, and reach extends two tiles, to 3. With "sn##n"
    /// both 2 and 3 are blocked and 4 is out of reach, so the match is stuck; with "sn#nn" tile 3
    /// is still open.
    /// </summary>
    [Theory]
    [InlineData("sn##n", true)]
    [InlineData("snnnn", false)]
    [InlineData("sn#nn", false)]
    public void Where_start_tiles_limit_the_board_only_tiles_open_to_a_mark_keep_the_match_moving(string row, bool stuck)
    {
        // After the first two moves the tiles the moves reach are taken or blocked; the last one is never reached.
        using var match = ScreenMatch.Start([row], toWin: 3);

        match.Play((0, 0), (1, 0));

        Assert.False(match.Controller.IsGameOver);
        Assert.Equal(stuck, match.Ui.resultBanner!.Root.ActiveInHierarchy);
        if (stuck) ShowsResult(match, "No moves left", "Restart or leave from Options");
        else Assert.True(match.Ui.triangleX!.ActiveSelf, "X is on turn");
    }

    /// <summary>
    /// The name "You" takes the verb "win", other names take "wins".
    /// </summary>
    [Theory]
    [InlineData("You", "You win")]
    [InlineData("AI level 2", "AI level 2 wins")]
    public void The_person_against_the_computer_is_told_you_win(string name, string headline) =>
        Assert.Equal(headline, MatchResult.Line(tileValue.x, name, 5).Headline);
}
