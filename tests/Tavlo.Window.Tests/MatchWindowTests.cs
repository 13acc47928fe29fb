namespace Tavlo.Window.Tests;

/// <summary>The real window: a short match on the classic arena, played by clicks, ends with a yellow line.</summary>
public sealed class MatchWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Five_in_a_row_lights_the_winning_line_yellow(int width, int height)
    {
        string[] moves = ["7x7", "7x8", "8x7", "8x8", "9x7", "9x8", "10x7", "10x8", "11x7"];
        var script = new List<string> { "wait 10", "locate Tile 9x7", "locate Tile 9x8", "locate Tile 2x2", "shot start" };
        foreach (var move in moves) script.AddRange([$"click Tile {move}", "wait 3"]);
        script.AddRange(["wait 20", "shot won", "quit"]);

        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}", [.. script], ["--arena", "Classic"]);

        Assert.True(run.ExitCode == 0, run.Output);
        var won = run.Shot("won");
        var (wx, wy) = run.Located("Tile 9x7");
        var (ox, oy) = run.Located("Tile 9x8");
        var (ex, ey) = run.Located("Tile 2x2");
        // Off the mark in the tile's middle: the tile's face, yellow on the winning line.
        var (r, g, b) = won.At(wx - 8 * width / 1280, wy + 14 * width / 1280);
        Assert.True(r > 180 && g > 150 && b < 90, $"winning tile shows {(r, g, b)}");
        Assert.False(won.IsNear(ox, oy + 14 * width / 1280, "#F5C842", 40), "O's tile is not part of the line");
        Assert.False(won.IsNear(ex, ey, "#F5C842", 40), "an empty tile is not part of the line");
    }
}
