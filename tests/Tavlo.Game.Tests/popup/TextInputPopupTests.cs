/*
 * Drives the text prompt through a running game: Start builds the popup, Use shows it with its
 * actions and options, and typed keys and clicks then act on it as a player would. The tests cover
 * validation, prefilled text, the length limit, the cancel button and the lifetime of the actions.
 * The popup is kept between showings, so several tests call Use twice to see what carries over.
 */
using Quorvel.Popup;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Popup;

public class TextInputPopupTests
{
    /// <summary>
    /// Set by the scene callback in Start, so a test has to call Start before touching it.
    /// </summary>
    private TextInputPopup popup = null!;

    private GameDriver Start() => GameDriver.Start(_ => popup = PopupPanels.TextPrompt(PopupPanels.Layer()));

    private static readonly Func<string, bool> ThreeToTwelve = text => text.Length is >= 3 and <= 12;

    [Fact]
    public void The_validator_decides_when_the_text_may_be_confirmed()
    {
        using var game = Start();
        var confirmed = new List<string>();

        popup.Use("Your name", confirmed.Add, null, new TextInputPopup.TextPopupProperties { TextValid = ThreeToTwelve });
        game.Step();
        Assert.False(popup.confirmButton!.Interactable);

        // Nothing is clicked first: showing the popup already put the focus in the input. Two
        // characters fall short of the minimum of three, so Return confirms nothing.
        game.Type("ab");
        game.Press(Key.Return);
        Assert.True(popup.IsShown);
        Assert.Empty(confirmed);

        // Return ended the edit; a click on the field goes on with it.
        game.Click("TextPopup/Panel/Input");
        // End moves the caret behind "ab" wherever the click put it, so the result is "abc".
        game.Press(Key.End);
        game.Type("c");
        Assert.True(popup.confirmButton.Interactable);
        game.Press(Key.Return);

        Assert.Equal(["abc"], confirmed);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_prefilled_input_counts_as_a_change_for_the_confirm_button()
    {
        using var game = Start();

        // "Ada" has exactly the minimum length, and no key is typed, so the prefill alone must
        // have run the validator.
        popup.Use("Your name", null, null, new TextInputPopup.TextPopupProperties { TextValid = ThreeToTwelve, PrefilledInput = "Ada" });
        game.Step();

        Assert.Equal("Ada", popup.inputField!.Text);
        Assert.True(popup.confirmButton!.Interactable);
    }

    [Fact]
    public void A_hidden_cancel_button_stays_hidden_for_later_plain_uses()
    {
        using var game = Start();

        popup.Use("Name", null, null, new TextInputPopup.TextPopupProperties { DisableCancelButton = true });
        Assert.False(popup.exitButton!.SceneObject.ActiveSelf);
        popup.Close();

        // Without properties, Use leaves the cancel button as the previous use set it.
        popup.Use("Again", null, null);
        game.Step();

        Assert.False(popup.exitButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_prefill_followed_by_a_use_with_a_limit_accepts_at_most_that_many_characters()
    {
        using var game = Start();
        string? saved = null;

        popup.SetInputText("My arena");
        popup.Use("Save as", name => saved = name, null, null, 32);
        game.Step();
        // "My arena" takes 8 of the 32 characters, so 24 of the 40 typed ones fit.
        game.Type(new string('x', 40));
        game.Click("TextPopup/Panel/Confirm");

        Assert.Equal(32, saved!.Length);
        Assert.StartsWith("My arena", saved);
    }

    [Fact]
    public void Cancel_closes_and_runs_the_exit_action_and_actions_are_forgotten_at_the_next_showing()
    {
        using var game = Start();
        var exits = 0;
        var confirms = 0;

        popup.Use("Name", _ => confirms++, () => exits++);
        game.Step();
        game.Click("TextPopup/Panel/Cancel");
        Assert.Equal(1, exits);
        Assert.False(popup.IsShown);

        // Null actions replace those of the first showing, so this confirm must not raise the
        // first use's counter.
        popup.Use("Name", null, null);
        game.Step();
        game.Click("TextPopup/Panel/Confirm");

        Assert.Equal((1, 0), (exits, confirms));
    }

    [Fact]
    public void Focusing_the_input_runs_the_start_edit_action()
    {
        using var game = Start();
        var edits = 0;

        popup.Use("Name", null, null, () => edits++, 10);
        game.Step();
        game.Click("TextPopup/Panel/Cancel");
        popup.Use("Name", null, null, () => edits++, 10);
        game.Step();

        // The input is not clicked in either showing; the focus it gets on opening runs the
        // action, once per Use.
        Assert.Equal(2, edits);
    }
}
