namespace Tavlo.Window.Tests;

/// <summary>The real window against the Master: it shows that it thinks, then answers each move a few frames later.</summary>
public sealed class MasterWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_master_shows_it_thinks_and_then_answers_each_move(int width, int height)
    {
        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
            [
                "wait 10", "locate Tile 7x7",
                // The dots show from the frame its thought starts, which on a busy machine is not the one after the click.
                "click Tile 7x7", "wait-for O Card/Thinking", "locate O Card/Thinking/Dot 1", "shot thinking0", "wait 1", "shot thinking1", "wait 1", "shot thinking2",
                "wait-seconds 3", "expect-text Moves/Count 2",
                "click Tile 6x6", "wait-seconds 3", "expect-text Moves/Count 4",
                "click Tile 8x8", "wait-seconds 3", "expect-text Moves/Count 6", "shot played", "quit",
            ],
            ["--arena", "Classic", "--mode", "ai", "--ai-level", "4"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var (dotX, dotY) = run.Located("O Card/Thinking/Dot 1");
        var dots = Enumerable.Range(0, 3).Select(i => run.Shot("thinking" + i).At(dotX, dotY)).ToList();
        Assert.True(dots.Any(dot => dot.B > dot.R + 40), $"the thinking dot under O's card: {string.Join(", ", dots)}");
        var played = run.Shot("played").At(dotX, dotY);
        Assert.False(played.B > played.R + 40, $"no thinking dot once it has answered: {played}");
        var (x, y) = run.Located("Tile 7x7");
        Assert.True(run.Shot("played").IsNear(x, y, "#E5533D", 40), $"X's mark: {run.Shot("played").At(x, y)}");
    }
}
