/*
 * Checks a button's state, the tint it gives its image and the clicks it raises, driven by
 * simulated pointer input. StartWithButton builds a one-button game; the tests then move the
 * pointer, queue presses and releases on the injector, and step the game so that it handles them.
 * The colours all differ, so a tint identifies the state that set it. Two tests use a zero fade to
 * see tints at once, while the last one tests the fade itself.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class ButtonTests
{
    /// <summary>
    /// The button is 200 x 80 around this point, so it covers x 300 to 500 and y 260 to 340.
    /// </summary>
    private static readonly Vector2 Centre = new(400, 300);
    private static readonly Color Normal = new(1, 1, 1);
    private static readonly Color Highlighted = new(0.9f, 0.9f, 1);
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.6f);
    private static readonly Color Disabled = new(0.3f, 0.3f, 0.3f, 0.5f);

    private static GameDriver StartWithButton(float fadeSeconds, out Button button, out Image face)
    {
        var game = GameDriver.Start(_ =>
        {
            var box = Ui.Box(Ui.Canvas(), "Button", Centre, new Vector2(200, 80));
            box.AddComponent<Image>();
            box.AddComponent<Button>().Colors = new ColorBlock(Normal, Highlighted, Pressed, Disabled, FadeDuration: fadeSeconds);
        });
        // Out parameters cannot be captured by the lambda above, so the components are looked up
        // by path once the game has started.
        button = game.Find<Button>("Canvas/Button");
        face = game.Find<Image>("Canvas/Button");
        return game;
    }

    [Fact]
    public void Tint_follows_hover_press_and_release_and_a_click_is_raised_once()
    {
        using var game = StartWithButton(fadeSeconds: 0, out var button, out var face);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var seen = new List<(SelectionState, Color)>();
        void Note() => seen.Add((button.State, face.Tint));
        Note();
        game.MovePointer(Centre);
        Note();
        game.Host.Injector.Press();
        game.Step();
        Note();
        game.Host.Injector.Release();
        game.Step();
        Note();
        // Far outside the button, so the highlight has to end.
        game.MovePointer(new Vector2(1500, 900));
        Note();

        Assert.Equal(
            [
                (SelectionState.Normal, Normal),
                (SelectionState.Highlighted, Highlighted),
                (SelectionState.Pressed, Pressed),
                (SelectionState.Highlighted, Highlighted),
                (SelectionState.Normal, Normal),
            ],
            seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_that_is_not_interactable_shows_disabled_and_raises_no_click()
    {
        using var game = StartWithButton(fadeSeconds: 0, out var button, out var face);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Switched off before the pointer arrives, so neither hover nor press may replace the
        // disabled tint.
        button.Interactable = false;

        game.MovePointer(Centre);
        game.Host.Injector.Press();
        game.Step();
        Assert.Equal((SelectionState.Disabled, Disabled), (button.State, face.Tint));
        game.Host.Injector.Release();
        game.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(Disabled, face.Tint);
    }

    [Fact]
    public void Tint_fades_in_real_time_so_it_completes_while_the_game_is_paused()
    {
        using var game = StartWithButton(fadeSeconds: 0.1f, out _, out var face);
        // Scaled time stands still at 0, so a fade counting it would never reach the highlighted
        // colour.
        Time.TimeScale = 0f;

        game.MovePointer(Centre);
        // The 0.1 second fade must not be complete yet; the ten steps below give it time to
        // finish.
        Assert.NotEqual(Highlighted, face.Tint);
        game.Step(10);

        Assert.Equal(Highlighted, face.Tint);
    }
}
