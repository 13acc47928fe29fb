/*
 * Plays short matches on small boards and compares what the match screen shows and sounds with the
 * state of play. Each test starts a ScreenMatch of its own and disposes it at the end, so no turn,
 * clock or logged error passes from one test to another. Moves go in as clicks on tiles or
 * buttons, X first and then in turn. The checks then read the widgets through Ui, the rules' state
 * through Controller and the clips through Played.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class UIManagerTests
{
    /// <summary>The to-win picture a place shows, or null when it shows none.</summary>
    private static Sprite? Shown(Image place) => place.Enabled ? place.Sprite : null;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_side_shows_the_picture_of_its_number_in_a_row_and_none_past_five(int toWin)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(6, 6), toWin);
        var ui = match.Ui;

        // The picture is asked for only up to five. With toWin 6 the expected value is null, which
        // matches the null Shown gives for a disabled image.
        Sprite? expected = toWin <= 5 ? MatchArt.ToWin(toWin) : null;
        Assert.Same(expected, Shown(ui.xToWin));
        Assert.Same(expected, Shown(ui.oToWin));
        if (expected is null) return;
        // The marks stay round: a row of fewer marks is narrower.
        var size = ui.xToWin.Rect.SizeDelta;
        // Compared to three decimal places: with toWin 3 the picture is three times as wide as it
        // is high.
        Assert.Equal(size.Y * toWin, size.X, 3);
    }

    [Fact]
    public void After_each_placement_the_count_the_markers_the_pointers_and_the_mover_s_sound_follow_the_turn()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5));
        var ui = match.Ui;

        // Checks each sign of the turn together, so that a screen updated only in part fails.
        // Exactly one side is highlighted and has its triangle, and the count is compared as the
        // text on screen.
        void ShowsOnTurn(bool x, string count)
        {
            Assert.Equal(count, ui.turnText.Content);
            Assert.Equal(x ? ui.highlited : ui.faded, ui.X.Tint);
            Assert.Equal(x ? ui.faded : ui.highlited, ui.O.Tint);
            Assert.Equal(x, ui.triangleX!.ActiveSelf);
            Assert.Equal(!x, ui.triangleO!.ActiveSelf);
        }

        ShowsOnTurn(x: true, "0");

        match.Play((0, 0));
        ShowsOnTurn(x: false, "1");
        // The last clip belongs to the side that has just placed, although the markers already
        // point to the other one.
        Assert.Same(ui.xAudio!.Clip, match.Played.Last());

        match.Play((2, 2));
        ShowsOnTurn(x: true, "2");
        Assert.Same(ui.oAudio!.Clip, match.Played.Last());
        // If both sides shared one clip, the two sound checks above could not tell them apart.
        Assert.NotSame(ui.xAudio.Clip, ui.oAudio.Clip);
    }

    [Fact]
    public void The_side_on_turn_has_its_card_lit_and_its_clock_bright_and_the_other_side_is_dimmed()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5), toWin: 3, time: 60);
        var ui = match.Ui;
        var clocks = match.Controller.TimePanel;

        // The clocks are looked up by their sign, so their order in TimePanel does not matter.
        void Stands(bool x, bool o)
        {
            Assert.Equal((x, o), (ui.litX!.ActiveSelf, ui.litO!.ActiveSelf));
            Assert.Equal(x ? ui.highlited : ui.faded, clocks.Single(c => c.sign == tileValue.x).text.Tint);
            Assert.Equal(o ? ui.highlited : ui.faded, clocks.Single(c => c.sign == tileValue.o).text.Tint);
        }

        Stands(x: true, o: false);
        match.Play((0, 0));
        Stands(x: false, o: true);
        // O, X and O place here. X then has (0, 0) and (1, 0), one short of the three it needs,
        // and is on turn again.
        match.Play((4, 4), (1, 0), (4, 3));
        Stands(x: true, o: false);

        // X's third in a row: the winner's card stays lit, the loser's dims.
        match.Play((2, 0));
        Assert.True(match.Controller.IsGameOver);
        Stands(x: true, o: false);
    }

    [Fact]
    public void On_a_board_with_no_move_left_neither_side_stands_out()
    {
        // Two tiles a side leave no room for three in a row, so the four placements fill the board
        // without a winner.
        using var match = ScreenMatch.Start(ScreenMatch.Plain(2, 2), toWin: 3);

        match.Play((0, 0), (1, 0), (0, 1), (1, 1));

        Assert.False(match.Ui.litX!.ActiveSelf || match.Ui.litO!.ActiveSelf);
        Assert.Equal((match.Ui.faded, match.Ui.faded), (match.Ui.X.Tint, match.Ui.O.Tint));
    }

    /// <summary>
    /// The level is counted from zero but shown from one: 0 reads "AI level 1" and 2 reads "AI
    /// level 3". MasterPlayer.Level is shown by name instead of by number.
    /// </summary>
    [Theory]
    [InlineData(PlayState.Offline, 0, "Player X", "Player O")]
    [InlineData(PlayState.AI, 0, "You", "AI level 1")]
    [InlineData(PlayState.AI, 2, "You", "AI level 3")]
    [InlineData(PlayState.AI, MasterPlayer.Level, "You", "Master")]
    public void The_names_say_who_plays_each_side(PlayState play, int aiLevel, string x, string o)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5), play: play, aiLevel: aiLevel);

        Assert.Equal((x, o), (match.Ui.Xplayer.Content, match.Ui.Oplayer.Content));
    }

    [Fact]
    public void Between_two_people_on_one_device_there_is_no_change_order_button()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5));

        Assert.False(match.Ui.changeOrderButton!.ActiveSelf);
    }

    [Fact]
    public void Against_the_computer_the_change_order_button_swaps_the_names_until_the_second_placement()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5), play: PlayState.AI);
        var ui = match.Ui;

        match.Driver.Click("Swap Sides");
        Assert.Equal(("AI level 1", "You"), (ui.Xplayer.Content, ui.Oplayer.Content));

        match.Play((0, 0));
        // The button still works after the first tile is played, and a second swap gives the names
        // back.
        match.Driver.Click("Swap Sides");
        Assert.Equal(("You", "AI level 1"), (ui.Xplayer.Content, ui.Oplayer.Content));

        match.Play((2, 2));
        Assert.False(ui.changeOrderButton!.ActiveSelf);
    }

    [Fact]
    public void A_side_whose_number_drops_by_the_edge_rule_shows_the_shorter_row_at_the_next_turn()
    {
        // Four edge tiles in the corners: X's second one is half of them.
        using var match = ScreenMatch.Start(["ennne", "nnnnn", "nnnnn", "nnnnn", "ennne"], toWin: 4);

        // X takes two of the four "e" corners, (0, 0) and (4, 4), and O the normal centre. Half of
        // the edge tiles brings X's number from 4 down to 3, while O's stays 4. X's second
        // placement also passes the turn, which is when the picture changes.
        match.Play((0, 0), (2, 2), (4, 4));

        Assert.Same(MatchArt.ToWin(3), Shown(match.Ui.xToWin));
        Assert.Same(MatchArt.ToWin(4), Shown(match.Ui.oToWin));
    }

    /// <summary>
    /// A board of 3 x 3 gives both sides an eraser, one of 1 x 3 gives none.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void Each_side_with_an_eraser_shows_the_small_icon_and_a_side_without_one_loses_its_piece(int width, bool hasEraser)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(width, 3));
        var ui = match.Ui;
        var pieces = new[] { ui.bombScriptX!, ui.bombScriptO! };

        foreach (var piece in pieces)
        {
            // The reference is still held after the piece is gone, so its existence is asked of
            // the engine and not by a null check.
            Assert.Equal(hasEraser, Component.Exists(piece));
            var icon = piece.SmallEraser!.SceneObject;
            // IsDestroyed is asked first, so ActiveSelf is read only from an icon that still
            // exists. A destroyed icon and a hidden one both count as not shown.
            Assert.Equal(hasEraser, !icon.IsDestroyed && icon.ActiveSelf);
        }
    }

    [Fact]
    public void The_winning_move_is_counted_and_sounds_the_win()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), toWin: 2);

        // X's second tile, (1, 0), makes two in a row on the third placement. The count must
        // therefore include the move that ends the match.
        match.Play((0, 0), (3, 3), (1, 0));

        Assert.True(match.Controller.IsGameOver);
        Assert.Equal("3", match.Ui.turnText.Content);
        Assert.Same(match.Ui.winnSound!.Clip, match.Played.Last());
    }

    [Fact]
    public void A_clock_running_out_sounds_only_the_loss()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), time: 60);
        // X's placement puts O on turn, so it is O's clock that runs down.
        match.Play((0, 0));
        var clock = match.Controller.TimePanel.Single(c => c.sign == tileValue.o);
        clock.time = 1.01f;

        match.Driver.RunUntil(() => match.Controller.IsGameOver, maxFrames: 5);

        Assert.Contains(match.Ui.loseSound!.Clip, match.Played);
        // X wins by O's timeout, yet the win clip must be missing from everything played, not just
        // from the end.
        Assert.DoesNotContain(match.Ui.winnSound!.Clip, match.Played);
    }

    [Fact]
    public void A_second_match_screen_in_the_scene_is_an_error_and_takes_over()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        match.Driver.AllowErrors = true;

        var second = new SceneObject("Second screen");
        // The object is off while the component is added, so X and O can be filled in before
        // SetActive(true) brings the screen to life.
        second.SetActive(false);
        var made = second.AddComponent<UIManager>();
        (made.X, made.O) = (match.Ui.X, match.Ui.O);
        second.SetActive(true);

        // The message carries the name of the newcomer's object, and the newcomer then becomes the
        // instance.
        Assert.Contains(match.Driver.Logged, entry => entry.Message == "More than 1 Second screen");
        Assert.Same(made, UIManager.instance);
    }
}
