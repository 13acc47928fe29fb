namespace Tavlo.Window.Tests;

/// <summary>
/// The real window: a short match on the classic arena, played by clicks, ends with a yellow line;
/// the kinds of tiles and the eraser at work. The screen around the board: <see cref="MatchScreenWindowTests"/>.
/// </summary>
public sealed class MatchWindowTests
{
    /// <summary>On the classic arena: X's row of five along row 7 against O's row above it, X moving first.</summary>
    private static readonly string[] FiveInARow = ["7x7", "7x8", "8x7", "8x8", "9x7", "9x8", "10x7", "10x8", "11x7"];

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Five_in_a_row_lights_the_winning_line_yellow(int width, int height)
    {
        var script = new List<string> { "wait 10", "locate Tile 9x7", "locate Tile 9x8", "locate Tile 2x2", "shot start" };
        foreach (var move in FiveInARow) script.AddRange([$"click Tile {move}", "wait 3"]);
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

    [WindowFact]
    public async Task On_the_border_arena_the_edge_tiles_are_pale_and_not_blue_while_o_is_on_turn()
    {
        string[] script = ["wait 10", "click Tile 6x6", "wait 5", "locate Tile 0x6", "locate Tile 6x6", "shot o", "quit"];

        var run = await GameProcess.RunScript("Game Arena", "1280x720", script, ["--arena", "Border"]);

        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot("o");
        var (ex, ey) = run.Located("Tile 0x6");
        var (mx, my) = run.Located("Tile 6x6");
        // Off the outline, between the face's edge and its middle.
        var edge = shot.At(ex + (mx - ex) / 40, ey);
        Assert.True(Brightness(edge) > 150, $"the edge tile's face is pale: {edge}");
        Assert.True(edge.B <= edge.R + 10, $"the edge tile's face does not lean to blue: {edge}");
        // The last move alone is solid: the face near a corner of X's tile, off its cross.
        var pitch = (mx - ex) / 6;
        var last = shot.At(mx + pitch * 3 / 10, my + pitch * 3 / 10);
        Assert.True(Reddish(last), $"the last move shows X's solid colour: {last}");
    }

    private static int Brightness((byte R, byte G, byte B) color) => (color.R + color.G + color.B) / 3;

    private static bool Reddish((byte R, byte G, byte B) color) => color.R > color.G + 80 && color.R > color.B + 80;

    [WindowFact]
    public async Task An_eraser_dragged_onto_the_board_and_confirmed_clears_the_marks_under_it()
    {
        string[] marked = ["wait 10", "click Tile 7x7", "wait 3", "click Tile 8x8", "wait 3"];
        string[] classic = ["--arena", "Classic"];
        var tiles = await GameProcess.Locate("Game Arena", "1280x720", marked, ["Tile 7x7", "Tile 8x8"], classic);
        // The eraser cell of a square sits where its four tiles meet: halfway between two opposite tiles.
        var (cornerX, cornerY) = ((tiles["Tile 7x7"].X + tiles["Tile 8x8"].X) / 2, (tiles["Tile 7x7"].Y + tiles["Tile 8x8"].Y) / 2);

        var run = await GameProcess.RunScript("Game Arena", "1280x720",
            [
                .. marked, "shot marked",
                "click X Eraser", "wait 5", $"drag X Eraser/Panel/Piece to {cornerX} {cornerY}", "wait 5", "shot confirm",
                "click Confirm Eraser/Dialog/Erase", "wait 30", "shot erased", "quit",
            ],
            classic);

        Assert.True(run.ExitCode == 0, run.Output);
        var (x, y) = tiles["Tile 7x7"];
        Assert.True(run.Shot("marked").IsNear(x, y, "#E5533D", 40), $"marked: {run.Shot("marked").At(x, y)}");
        Assert.False(run.Shot("erased").IsNear(x, y, "#E5533D", 60), $"erased: {run.Shot("erased").At(x, y)}");
        // O's ring passes about a fifth of a tile's side right of its middle; the tiles lie 112 units apart for a side of 100.
        var ring = (X: tiles["Tile 8x8"].X + (tiles["Tile 8x8"].X - x) * 23 / 112, tiles["Tile 8x8"].Y);
        Assert.True(run.Shot("marked").IsNear(ring.X, ring.Y, "#3D8BE5", 50), $"O marked: {run.Shot("marked").At(ring.X, ring.Y)}");
        Assert.False(run.Shot("erased").IsNear(ring.X, ring.Y, "#3D8BE5", 60), $"O erased: {run.Shot("erased").At(ring.X, ring.Y)}");
    }
}
