/*
 * Builds a canvas with one row that holds a toggle and an off picture, adds the widget under test
 * to that row and clicks the toggle to see the widget follow. The scene callback fills the toggle
 * and off fields before it runs the test's own addition, so that addition can wire them into its
 * widget.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class ToggleWidgetsTests
{
    private Toggle toggle = null!;
    private Image off = null!;

    private GameDriver Start(bool on, Action<SceneObject>? more = null)
    {
        var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            var row = UiFactory.Element(canvas, "Row", new Vector2(0.5f, 0.5f), new Vector2(600, 80));
            toggle = UiFactory.Toggle(row, "Switch", new ToggleOptions { Size = new Vector2(300, 60), Look = Palette.Widgets, IsOn = on });
            off = UiFactory.Element(row, "Off", new Vector2(1f, 0.5f), new Vector2(60, 60)).AddComponent<Image>();
            more?.Invoke(row);
        });
        // One frame runs before the test gets the game, so the first assertions read the widgets
        // after it.
        game.Step();
        return game;
    }

    [Fact]
    public void A_toggle_view_on_an_already_on_toggle_turns_on_during_setup_and_follows_changes()
    {
        using var game = Start(on: true, row => row.AddComponent<ToggleView>().textField = row.Find("Switch/Label")!.GetComponent<Text>());
        var view = game.Find<ToggleView>("Row");
        var calls = new List<string>();

        view.Setup("Completed only", () => calls.Add("on"), () => calls.Add("off"));
        Assert.Equal(["on"], calls);
        // The test sets textField alone, so the view has to find the toggle by itself.
        Assert.Same(toggle, view.toggle);
        Assert.Equal("Completed only", view.textField!.Content);

        game.Click("Switch");
        Assert.Equal(["on", "off"], calls);
    }

    [Fact]
    public void The_off_picture_shows_exactly_while_the_toggle_is_off()
    {
        using var game = Start(on: false, row =>
        {
            var graphics = row.AddComponent<ToggleGraphics>();
            graphics.toggle = toggle;
            graphics.offGraphics = off;
        });
        Assert.True(off.Enabled);

        game.Click("Switch");
        Assert.False(off.Enabled);

        // The second click checks the way back from on to off.
        game.Click("Switch");
        Assert.True(off.Enabled);
    }
}
