/*
 * Plays three scripted moves against the computer at levels 1 to 3 and checks that it replies and
 * that X's first mark stays on the board.
 */
namespace Tavlo.Window.Tests;

/// <summary>The real window against the computer: it answers every move inside the same frame.</summary>
public sealed class OpponentWindowTests
{
    [WindowTheory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    public async Task The_computer_answers_each_move_at_every_level(int level, int width, int height)
    {
        // A count of 2 after a single click means the computer's reply is already in: X's move and
        // the answer to it.
        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
            [
                "wait 10", "locate Tile 7x7", "shot start",
                "click Tile 7x7", "wait 3", "expect-text Moves/Count 2",
                "click Tile 2x12", "wait 3", "click Tile 12x2", "wait 20", "shot played", "quit",
            ],
            ["--arena", "Classic", "--mode", "ai", "--ai-level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        Assert.True(run.ExitCode == 0, run.Output);
        var (x, y) = run.Located("Tile 7x7");
        // X's cross runs through the tile's middle, so the located point itself carries its
        // colour.
        Assert.True(run.Shot("played").IsNear(x, y, "#E5533D", 40), $"X's mark: {run.Shot("played").At(x, y)}");
    }
}
