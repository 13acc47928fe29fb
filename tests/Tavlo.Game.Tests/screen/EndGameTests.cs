/*
 * Checks the quit panel on two kinds of device. Start tells a headless backend which kind it is,
 * builds an inactive panel with its EndGame and runs one frame. On a desktop Escape toggles the
 * panel; on a handheld both panel and component are gone after that frame.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Screen;

public class EndGameTests
{
    private EndGame endGame = null!;
    private SceneObject panel = null!;

    private GameDriver Start(DeviceKind kind)
    {
        var backend = new HeadlessBackend();
        // Set before the game starts on this backend, since EndGame acts on the kind in its first
        // frame.
        backend.Screen.Kind = kind;
        var game = GameDriver.Start(_ =>
        {
            panel = new SceneObject("Quit panel");
            panel.SetActive(false);
            endGame = new SceneObject("End").AddComponent<EndGame>();
            endGame.endPanel = panel;
            // On in both tests, so the desktop one also shows that the flag alone removes nothing.
            endGame.destroyOnMobile = true;
        }, backend);
        game.Step();
        return game;
    }

    [Fact]
    public void Escape_opens_and_closes_the_quit_panel_and_its_button_quits()
    {
        using var game = Start(DeviceKind.Desktop);

        game.Press(Key.Escape);
        Assert.True(panel.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(panel.ActiveSelf);

        endGame.EndTheGame();
        // Quitting is noted as a request on the host, which the test can read while the game is
        // still there.
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void On_a_handheld_device_the_quit_panel_is_removed()
    {
        using var game = Start(DeviceKind.Handheld);

        Assert.True(panel.IsDestroyed);
        Assert.True(endGame.IsDestroyed);
    }
}
