/*
 * Checks MyButton on a canvas with a single red face: the colours of its states, the rules for a
 * click, and the click sound. Start builds the scene, lets a test configure the button and runs a
 * frame; the tests then move and press an injected pointer, step frames, and read the image's
 * colour and the click count. State colours work as offsets from white added to the base colour,
 * so expected channels may be negative. The test framework makes a new instance per test, so
 * button and clicks start afresh.
 */
using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class MyButtonTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Vector2 Outside = new(50, 50);

    private MyButton button = null!;
    private int clicks;

    private GameDriver Start(Action<MyButton>? configure = null)
    {
        var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            var face = UiFactory.Element(canvas, "Face", new Vector2(0.5f, 0.5f), new Vector2(300, 120));
            face.AddComponent<Image>().Color = Red;
            button = face.AddComponent<MyButton>();
            button.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1);
            button.disabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
            button.highlitedColor = new Color(0.9f, 0.9f, 0.9f, 1);
            // Runs after the colours are set and before the first stepped frame, so a test can
            // replace them or disable the button in time for that frame.
            configure?.Invoke(button);
            button.OnClick.AddListener(() => clicks++);
        });
        game.Step();
        return game;
    }

    private static Color Shown(MyButton b) => b.image!.Color;

    /// <summary>
    /// Compares to four decimals because the state colours come from float sums: 0 + 0.9 − 1 is not
    /// exactly −0.1.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    private static Vector2 Centre(GameDriver game) => game.Host.ScreenPointOf(game.Find("Face"))!.Value;

    [Fact]
    public void A_press_shows_the_state_colour_relative_to_the_base_colour()
    {
        using var game = Start();
        Assert.Equal(Red, button.startColor);

        game.MovePointer(Centre(game));
        game.Host.Injector.Press();
        game.Step();

        // Each channel is base + state − 1: red 1 + 0.8 − 1 = 0.8, green and blue 0 + 0.8 − 1 =
        // −0.2, alpha 1 + 1 − 1 = 1. The negative values are kept, not clamped to 0.
        AssertColor(new Color(0.8f, -0.2f, -0.2f, 1), Shown(button));
    }

    [Fact]
    public void ChangeColor_respects_a_disabled_button_and_TotalChangeColor_does_not()
    {
        using var game = Start(b => b.interactible = false);
        var blue = new Color(0, 0, 1, 1);

        button.ChangeColor(blue);
        Assert.Equal(blue, button.startColor);
        // The new base takes the disabled offset: blue 1 + 0.5 − 1 = 0.5, red and green 0 + 0.5 −
        // 1 = −0.5, alpha 1 + 0.5 − 1 = 0.5.
        AssertColor(new Color(-0.5f, -0.5f, 0.5f, 0.5f), Shown(button));

        // Here the colour is shown as given, with no offset, although the button is still
        // disabled.
        button.TotalChangeColor(blue);
        AssertColor(blue, Shown(button));
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_button_without_leaving_it()
    {
        using var game = Start();
        game.Click(Centre(game));
        Assert.Equal(1, clicks);

        // The press begins on the face and ends outside it, so the count stays at the 1 from the
        // click before.
        game.Drag(Centre(game), Outside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Losing_interactibility_during_a_press_cancels_the_click()
    {
        using var game = Start();
        game.MovePointer(Centre(game));
        game.Host.Injector.Press();
        game.Step();

        // Falls between press and release, so the release finds a button that may no longer click
        // and shows the disabled colour.
        button.SetInteractible(false);
        game.Host.Injector.Release();
        game.Step();

        Assert.Equal(0, clicks);
        AssertColor(new Color(0.5f, -0.5f, -0.5f, 0.5f), Shown(button));
    }

    /// <summary>
    /// At 60 frames a second, 24 moving frames last 0.4 s, beyond the 0.3 s allowed, and 12 last
    /// 0.2 s, within it.
    /// </summary>
    [Theory]
    [InlineData(24, 0)]
    [InlineData(12, 1)]
    public void In_no_move_mode_moving_too_long_cancels_the_press(int movingFrames, int expectedClicks)
    {
        using var game = Start(b =>
        {
            b.noMoveMode = true;
            b.maxTimeMove = 0.3f;
        });
        var centre = Centre(game);
        game.MovePointer(centre);
        game.Host.Injector.Press();
        game.Step();
        // Swings one pixel to either side of the centre, so the pointer moves every time yet stays
        // on the face; leaving it would cancel the click for another reason.
        for (var i = 1; i <= movingFrames; i++) game.MovePointer(centre + new Vector2(i % 2 == 0 ? 1 : -1, 0));
        // Held still for longer than the allowed time: still frames do not count.
        game.MovePointer(centre);
        game.Step(60);

        // Read while the pointer is still down: a cancelled press already shows the highlighted
        // colour, 1 + 0.9 − 1 = 0.9 for red, and not the pressed one.
        if (expectedClicks == 0) AssertColor(new Color(0.9f, -0.1f, -0.1f, 1), Shown(button));
        game.Host.Injector.Release();
        game.Step();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_non_interactible_button_never_changes_its_look_on_pointer_events()
    {
        using var game = Start(b => b.interactible = false);
        var disabled = Shown(button);

        game.Click(Centre(game));

        Assert.Equal(0, clicks);
        Assert.Equal(disabled, Shown(button));
    }

    [Fact]
    public void A_click_plays_the_shared_click_sound_of_the_object_tagged_ClipSound()
    {
        var clip = new SoundClip(44100, new float[441]);
        using var game = Start(_ =>
        {
            // The button is never handed this clip; the tag alone links the two.
            var holder = new SceneObject("Sounds") { Tag = "ClipSound" };
            holder.AddComponent<SoundSource>().Clip = clip;
        });

        game.Click(Centre(game));

        Assert.Contains(game.Backend.Sound.Plays, p => p.Clip == clip);
    }
}
