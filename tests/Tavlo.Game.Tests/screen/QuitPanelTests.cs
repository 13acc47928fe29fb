/*
 * Drives the quit panel of a small match by key press and clicks, checking when it shows and when
 * the host is asked to quit.
 */
using Tavlo.Engine.Input;

namespace Tavlo.Game.Tests.Screen;

public class QuitPanelTests
{
    [Fact]
    public void Escape_opens_the_quit_panel_Back_closes_it_and_Quit_game_quits()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        var panel = match.Driver.Find("Quit Panel");

        match.Driver.Press(Key.Escape);
        Assert.True(panel.ActiveSelf);
        match.Driver.Click("Quit Panel/Dialog/Back");
        Assert.False(panel.ActiveSelf);
        Assert.False(match.Driver.Host.QuitRequested);

        // Back closed the panel, so Escape must open it again before its button can be clicked.
        match.Driver.Press(Key.Escape);
        match.Driver.Click("Quit Panel/Dialog/Quit game");
        Assert.True(match.Driver.Host.QuitRequested);
    }
}
