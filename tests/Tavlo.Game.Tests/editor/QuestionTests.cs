/*
 * Checks when the editor puts a question before an action and what each answer does, along with
 * the description shown for a palette button. The tests click through a running editor, read the
 * popup's message or whether it is shown, and then look at the grid or the active scene. Clearing
 * the grid and leaving for the menu share the popup at QuestionPopup, so a test tells the
 * questions apart by their text and answers them by the name of the button.
 */
using Quorvel.Popup;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Editor;

public class QuestionTests
{
    private static string Question(EditorGame editor) => editor.Driver.Find<Text>("QuestionPopup/Panel/Message").Content;

    [Fact]
    public void Clear_asks_first_and_its_cleared_grid_can_be_undone()
    {
        using var editor = EditorGame.Start(["nnn", "nnn"], toWin: 3);
        editor.Select("Block");
        editor.Paint(0, 0);

        editor.Driver.Click("Clear");
        Assert.Equal(CreateManager.ThrowQuestion, Question(editor));
        // Refusing must leave the painted cell in place; with two rows, y = 0 is row 1.
        editor.Driver.Click("QuestionPopup/Panel/Buttons/No");
        Assert.Equal("#nn", editor.Rows()[1]);

        editor.Driver.Click("Clear");
        editor.Driver.Click("QuestionPopup/Panel/Buttons/Yes");
        Assert.Equal(["nnn", "nnn"], editor.Rows());
        // The clearing is a history step of its own, so a single undo brings back the grid as it
        // stood before the yes.
        editor.Driver.Click("Undo");
        Assert.Equal("#nn", editor.Rows()[1]);
    }

    /// <summary>
    /// Clear asks only when it would throw unsaved work away: an arena as opened, saved or undone back
    /// to that is cleared at once (undo brings it back), and a grid that is clear already stays as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "nnn", "nnn" }, "", false, new[] { "nnn", "nnn" })]
    [InlineData(new[] { "nnn", "#C_n" }, "", false, new[] { "nnn", "nnn" })]
    [InlineData(new[] { "nnn", "#C_n" }, "paint", true, new[] { "nn#", "#Cn" })]
    [InlineData(new[] { "nnn", "#C_n" }, "paint undo", false, new[] { "nnn", "nnn" })]
    [InlineData(new[] { "nnn", "#C_n" }, "paint save", false, new[] { "nnn", "nnn" })]
    [InlineData(new[] { "nnn", "nnn" }, "paint undo", false, new[] { "nnn", "nnn" })]
    public void Clear_asks_only_when_there_is_unsaved_work_to_lose(string[] opened, string steps, bool asks, string[] after)
    {
        // In the opened rows the character after C belongs to the chain cell, so "#C_n" is three
        // cells wide and reads back as "#Cn".
        using var editor = EditorGame.Start(opened, toWin: 3);
        // An empty list of steps gives no turns here, which leaves the arena exactly as opened
        // when Clear is clicked.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "paint":
                    editor.Select("Block");
                    // The cell (2, 1) is the right end of the top row, hence "nn#" in the case
                    // that asks.
                    editor.Paint(2, 1);
                    break;
                case "undo":
                    editor.Driver.Click("Undo");
                    break;
                case "save":
                    editor.SaveAs("Cleared");
                    // The notice holds the pointer until it closes.
                    editor.Driver.RunSeconds(2.5f);
                    break;
            }
        }

        editor.Driver.Click("Clear");

        // The question is left unanswered, so where it appears the grid must still hold the
        // painting; where it does not, the grid must already be clear.
        Assert.Equal(asks, editor.Driver.Find<ButtonInputPopup>("QuestionPopup").IsShown);
        Assert.Equal(after, editor.Rows());
    }

    [Fact]
    public void Menu_asks_first_and_yes_leaves_for_the_main_menu()
    {
        using var editor = EditorGame.Start(["nnn"], toWin: 3);

        editor.Driver.Click("Menu");
        Assert.Equal(CreateManager.MenuQuestion, Question(editor));
        // The answers are spelled "no" and "yes" here but "No" and "Yes" for Clear, and the path
        // has to name the button of the question at hand.
        editor.Driver.Click("QuestionPopup/Panel/Buttons/no");
        Assert.Equal(SceneNames.Editor, editor.Driver.Host.ActiveScene.Name);

        editor.Driver.Click("Menu");
        editor.Driver.Click("QuestionPopup/Panel/Buttons/yes");
        // The scene is not expected to have changed right after the click, so up to 60 frames may
        // pass first.
        editor.Driver.RunUntil(() => editor.Driver.Host.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 60);
        Assert.Equal(SceneNames.MainMenu, editor.Driver.Host.ActiveScene.Name);
    }

    [Fact]
    public void Resting_on_a_palette_button_describes_its_kind_and_leaving_hides_it()
    {
        using var editor = EditorGame.Start(["nnn"], toWin: 3);
        var panel = editor.Driver.Find("Kind Description");

        editor.Driver.MovePointer(editor.Driver.Host.ScreenPointOf(editor.Driver.Find("Palette/Chain/Face"))!.Value);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(ArenaAssets.SaveManager.tileTypes.Single(k => k.Name == "Chain").describtion,
            editor.Driver.Find<Text>("Kind Description/Text").Content);

        // Moves the pointer away from the button, near the corner of the screen, as only leaving
        // it hides the panel.
        editor.Driver.MovePointer(new System.Numerics.Vector2(2, 2));
        Assert.False(panel.ActiveSelf);
    }
}
