namespace Tavlo.Window.Tests;

/// <summary>The real window: the Learn branch's list, one challenge solved, another played into three mistakes and its lock.</summary>
public sealed class LearnWindowTests
{
    private const string Solved = "SolvedPanel";
    private const string Mistake = "MistakePanel";

    /// <summary>Starts the challenge from its entry and closes its goal.</summary>
    private static string[] Open(string challenge) => [$"click {challenge}/Try", .. CloseGoal];

    /// <summary>Waits for the challenge's scene, however long its load takes, and closes its goal.</summary>
    private static readonly string[] CloseGoal = ["wait-for QuestionPopup/Panel/Buttons/ok", "click QuestionPopup/Panel/Buttons/ok", "wait 5"];

    private static string[] WrongMove(string remaining) =>
        ["click Tile 0x0", $"wait-text {Mistake}/Dialog/Text {remaining}"];

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_challenge_is_solved_and_another_locks_after_three_mistakes(int width, int height)
    {
        string[] script =
        [
            "wait-for Branches/Learn", "click Branches/Learn",
            "wait-text Learn/Pages/Rules/Completed Completed 0/8", "wait 20", "shot rules",
            "click Learn/Dots/Dot 1", "wait 40", "shot challenges",
            .. Open("win-in-one"), "shot goal-closed",
            "click Tile 4x2", $"wait-text {Solved}/Dialog/Heading Solved!", "wait 20", "locate Tile 2x2", "shot solved",
            $"click {Solved}/Dialog/Buttons/Menu", "wait-text Learn/Pages/Challenges/Completed Completed 1/24", "wait 10",
            .. Open("block"), .. WrongMove("2 attempts remaining this hour"), "shot mistake",
            $"click {Mistake}/Dialog/Buttons/Try Again", .. CloseGoal,
            .. WrongMove("1 attempts remaining this hour"),
            $"click {Mistake}/Dialog/Buttons/Try Again", .. CloseGoal,
            .. WrongMove("All attempts used, come back to this challenge next hour"), "shot locked",
            $"click {Mistake}/Dialog/Buttons/Menu", "wait-text Learn/Pages/Challenges/Completed Completed 1/24", "wait 10", "shot list-locked",
            // A locked entry starts nothing: the list stays.
            "click block/Try", "wait 20",
            "expect-text Learn/Pages/Challenges/Completed Completed 1/24",
            "quit",
        ];

        var run = await GameProcess.RunScript("MenuNext", $"{width}x{height}", script);

        Assert.True(run.ExitCode == 0, run.Output);
        var solved = run.Shot("solved");
        Assert.Equal((width, height), (solved.Width, solved.Height));
        // The winning row, under the light backdrop of the solved panel, reads as yellow: the face below the mark's crossing.
        var (x, y) = run.Located("Tile 2x2");
        var (r, g, b) = solved.At(x, y + run.LocatedArea("Tile 2x2").Height * 3 / 10);
        Assert.True(r > 140 && g > 120 && b < 60, $"winning tile shows {(r, g, b)}");
        var locked = run.Shot("locked");
        Assert.False(locked.IsNear(x, y, "#F5C842", 40), "no line was won in the locked challenge");
    }
}
