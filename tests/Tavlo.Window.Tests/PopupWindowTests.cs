namespace Tavlo.Window.Tests;

/// <summary>The real window: the gallery's popups answer typed text, the Return key and a click on a generated button.</summary>
public sealed class PopupWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_text_prompt_and_a_question_answer_through_keys_and_generated_buttons(int width, int height)
    {
        var run = await GameProcess.RunScript("Gallery", $"{width}x{height}",
            "wait 5",
            "click Tabs/Game",
            "wait 5",
            "locate Answer",
            "shot page",
            "click AskName",
            "wait 5",
            "type Lakeside",
            "key Return",
            "wait 5",
            "expect-text Answer Named: Lakeside",
            "click AskQuestion",
            "wait 10",
            "shot question",
            "click QuestionPopup/Panel/Buttons/yes",
            "wait 5",
            "expect-text Answer Answered yes",
            "shot answered",
            "quit");

        Assert.True(run.ExitCode == 0, run.Output);
        var (x, y) = run.Located("Answer");
        var page = run.Shot("page");
        var question = run.Shot("question");
        var answered = run.Shot("answered");
        // The question's backdrop dims the page behind it, and it is gone once answered.
        var corner = (X: width - 20, Y: height - 20);
        var (r, g, b) = page.At(corner.X, corner.Y);
        var (dr, dg, db) = question.At(corner.X, corner.Y);
        Assert.True(dr + dg + db < r + g + b, $"page {page.At(corner.X, corner.Y)} vs question {question.At(corner.X, corner.Y)}");
        Assert.Equal(page.At(corner.X, corner.Y), answered.At(corner.X, corner.Y));
        Assert.True(answered.DistinctLevels(x - 100, y - 12, 200, 24) > 8);
    }
}
