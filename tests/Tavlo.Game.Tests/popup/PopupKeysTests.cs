using Quorvel.Popup;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Popup;

/// <summary>Which popup a confirm key reaches when popups open one another or lie on top of each other.</summary>
public class PopupKeysTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    private TextInputPopup prompt = null!;
    private ButtonInputPopup question = null!;
    private readonly List<string> answers = [];

    private GameDriver Start() => GameDriver.Start(_ =>
    {
        var layer = PopupPanels.Layer();
        // The question is built first, so it lies below the prompt until it is shown.
        question = PopupPanels.ButtonQuestion(layer);
        prompt = PopupPanels.TextPrompt(layer);
    });

    /// <summary>
    /// Shows and closes each popup once, in the given order, so both are awake and visited each frame
    /// in that order: a popup opened by another's key then still sees the key in the same frame.
    /// </summary>
    private static void WakeInOrder(GameDriver game, params BasePopup[] popups)
    {
        foreach (var popup in popups)
        {
            popup.SetupPopup("", null, true);
            game.Step();
            popup.Close();
        }
        game.Step();
    }

    private void Ask() => question.Use("Overwrite the arena?",
        new PopupButtonOption("Yes", () => answers.Add("yes"), Red),
        new PopupButtonOption("No", () => answers.Add("no"), Blue));

    [Fact]
    public void Return_confirming_a_prompt_whose_action_asks_a_question_does_not_answer_the_question()
    {
        using var game = Start();
        WakeInOrder(game, prompt, question);
        prompt.Use("Save as", name =>
        {
            answers.Add("saved " + name);
            Ask();
        }, null);
        game.Step();
        game.Type("Mine");

        game.Press(Key.Return);

        Assert.Equal(["saved Mine"], answers);
        Assert.True(question.IsShown);
        Assert.False(prompt.IsShown);
    }

    [Fact]
    public void Return_answering_a_question_that_opens_a_prompt_does_not_confirm_the_prompt()
    {
        using var game = Start();
        WakeInOrder(game, question, prompt);
        var confirmed = new List<string>();
        question.Use("Name it?", new PopupButtonOption("Yes", () => prompt.Use("Name", confirmed.Add, null), Red));
        game.Step();

        game.Press(Key.KeypadEnter);

        Assert.True(prompt.IsShown);
        Assert.Empty(confirmed);
    }

    [Fact]
    public void Of_two_popups_on_screen_only_the_one_shown_last_takes_the_key_and_it_shows_in_front()
    {
        using var game = Start();
        WakeInOrder(game, question, prompt);
        var confirmed = new List<string>();
        prompt.Use("Name", confirmed.Add, null);
        Ask();
        game.Step();

        Assert.True(question.IsFrontmost);
        Assert.True(question.SceneObject.Parent!.Children[^1] == question.SceneObject);
        game.Press(Key.Return);

        Assert.Equal(["yes"], answers);
        Assert.Empty(confirmed);
        Assert.True(prompt.IsShown);
        Assert.True(prompt.IsFrontmost);

        game.Press(Key.Return);
        Assert.Equal([""], confirmed);
    }
}
