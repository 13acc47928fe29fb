/*
 * Checks how a popup that asks a question with buttons switches its nodes on and off, turns its
 * options into buttons and takes clicks and keys. Start builds a large button for the screen and a
 * popup inside a container, and leaves them in the fields that the tests read. A test then shows
 * the popup with Use, steps a frame where it needs the buttons on screen, and acts through clicks,
 * key presses or Close. What ran is seen through the callbacks given to the options and through
 * the click counter.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Popup;

public class ButtonInputPopupTests
{
    private ButtonInputPopup popup = null!;
    private SceneObject container = null!;
    private int clicksBelow;

    /// <summary>
    /// The fields are filled inside the callback, so they are null until this has run; each test
    /// calls it first and disposes the driver at its end.
    /// </summary>
    private GameDriver Start(bool containerShown = false)
    {
        var game = GameDriver.Start(_ =>
        {
            var screen = UiFactory.ScreenCanvas("Screen");
            // The button is far larger than a caption needs, so that a click beside the question
            // would land on it if nothing lay between.
            UiFactory.Button(screen, "Below", new ButtonOptions
            {
                Label = "Below", Size = new Vector2(1600, 900),
                Face = Palette.Surface, LabelColor = Palette.Text,
            })
                .OnClick.AddListener(() => clicksBelow++);
            var layer = PopupPanels.Layer();
            container = UiFactory.Fill(layer, "Container");
            popup = PopupPanels.ButtonQuestion(container);
            // This comes after the popup is built inside the container. When the container is
            // hidden, showing the popup has to switch on its parent too.
            container.SetActive(containerShown);
        });
        return game;
    }

    /// <summary>
    /// Destroyed and inactive children are left out, so a button that closing has taken away does
    /// not count even if its node is still listed.
    /// </summary>
    private static List<SceneObject> Buttons(GameDriver game) =>
        game.Find("QuestionPopup/Panel/Buttons").Children.Where(c => !c.IsDestroyed && c.ActiveSelf).ToList();

    [Fact]
    public void Showing_switches_on_the_hidden_nodes_above_and_closing_switches_off_exactly_those()
    {
        using var game = Start();

        popup.Use("Sure?", new PopupButtonOption("yes", null));
        game.Step();
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.True(container.ActiveSelf);

        popup.Close();
        Assert.False(popup.SceneObject.ActiveSelf);
        // The container was off before Use and so goes off again with the popup.
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void A_container_that_was_shown_before_stays_shown_after_closing()
    {
        using var game = Start(containerShown: true);

        // Here the popup finds its container already on, so closing has nothing to undo there.
        popup.Use("Sure?", new PopupButtonOption("yes", null));
        popup.Close();

        Assert.True(container.ActiveSelf);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_absent_option_gets_no_button_and_keeps_the_later_indices()
    {
        using var game = Start();
        var ran = new List<string>();

        // The gap sits in the middle on purpose: B is option 2 but becomes the second button, at
        // position 1. If buttons were numbered after dropping the gap, clicking B would look up
        // option 1, which is absent, and "B" would not be recorded.
        popup.Use("Pick", new PopupButtonOption("A", () => ran.Add("A")), null, new PopupButtonOption("B", () => ran.Add("B")));
        game.Step();
        var buttons = Buttons(game);
        Assert.Equal(["A", "B"], buttons.Select(b => b.GetComponent<PopupButton>()!.textField!.Content));

        game.Click(buttons[1].Path);

        Assert.Equal(["B"], ran);
        Assert.False(popup.IsShown);
        Assert.Empty(Buttons(game));
        Assert.Empty(popup.popupActions);
    }

    [Fact]
    public void A_confirm_key_runs_the_first_option_once_even_when_two_go_down_together()
    {
        using var game = Start();
        var runs = 0;
        popup.Use("Go?", new PopupButtonOption("yes", () => runs++), new PopupButtonOption("no", null));
        game.Step();

        // Both keys go down before the one Step, so the popup meets them in the same frame; acting
        // on each would make runs 2.
        game.Host.Injector.KeyDown(Key.Return);
        game.Host.Injector.KeyDown(Key.KeypadEnter);
        game.Step();

        Assert.Equal(1, runs);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void The_backdrop_keeps_clicks_from_the_screen_below()
    {
        using var game = Start();
        popup.Use("Wait", new PopupButtonOption("ok", null));
        game.Step();

        game.Click(new Vector2(100, 100));

        Assert.Equal(0, clicksBelow);
        Assert.True(popup.IsShown);
    }

    /// <summary>
    /// The two reds expect the risky face; blue, green, white and no colour at all expect the other
    /// one.
    /// </summary>
    public static TheoryData<Tavlo.Engine.Mathematics.Color?, bool> OptionColours => new()
    {
        { new Tavlo.Engine.Mathematics.Color(1, 0, 0, 1), true },
        { Palette.CrossRed, true },
        { new Tavlo.Engine.Mathematics.Color(0, 0, 1, 1), false },
        { new Tavlo.Engine.Mathematics.Color(0, 1, 0, 1), false },
        { Tavlo.Engine.Mathematics.Color.White, false },
        { null, false },
    };

    /// <summary>Whatever colour a screen gives an option, it shows in the one look of questions: the red one on the risky face, light captions throughout.</summary>
    [Theory]
    [MemberData(nameof(OptionColours))]
    public void An_option_shows_its_colour_as_the_face_of_one_look_with_a_light_caption(Tavlo.Engine.Mathematics.Color? colour, bool risky)
    {
        using var game = Start();
        // The pattern unwraps the nullable colour; null takes the constructor without a colour, so
        // that path is tested too.
        var option = colour is { } given ? new PopupButtonOption("yes", null, given) : new PopupButtonOption("yes", null);

        popup.Use("Quit?", option);
        game.Step();

        var made = Buttons(game).Single().GetComponent<PopupButton>()!;
        Assert.Equal(QuestionTones.Caption, made.textField!.Color);
        Assert.Equal(risky ? QuestionTones.RiskyFace : QuestionTones.OtherFace, made.button!.TargetGraphic!.Color);
    }
}
