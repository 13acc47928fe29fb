/*
 * Checks when the timed notice closes by itself: a new Use restarts the countdown, closing by hand
 * drops it, and a time scale of zero does not stop it. Start builds the popup, and the tests then
 * let game time pass in seconds or frames.
 */
using Quorvel.Popup;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Game.Tests.Popup;

public class TimePopupTests
{
    private TimePopup popup = null!;

    private GameDriver Start() => GameDriver.Start(_ => popup = PopupPanels.Notice(PopupPanels.Layer()));

    [Fact]
    public void A_second_use_replaces_the_first_timer()
    {
        using var game = Start();
        popup.Use("First", 2f);
        game.RunSeconds(1.5f);

        popup.Use("Second", 2f);
        // 2.5 seconds after the first use its timer would have fired, while the second has one
        // second left.
        game.RunSeconds(1f);
        Assert.True(popup.IsShown);

        game.RunSeconds(1.2f);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void The_timer_counts_real_time_while_the_game_stands_still()
    {
        using var game = Start();
        Time.TimeScale = 0f;

        popup.Use("Paused", 1f);
        game.Step(70);

        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Closing_by_hand_cancels_the_timer()
    {
        using var game = Start();
        popup.Use("Note", 1f);
        game.Step();

        game.Click("NoticePopup/Panel/Close");
        Assert.False(popup.IsShown);

        popup.Use("Again", 5f);
        // Longer than the one second of the closed notice, whose timer would show itself here by
        // closing the new one.
        game.RunSeconds(1.5f);
        Assert.True(popup.IsShown);
    }
}
