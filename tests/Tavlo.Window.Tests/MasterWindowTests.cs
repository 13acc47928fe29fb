namespace Tavlo.Window.Tests;

/// <summary>The real window against the Master: it shows that it thinks, then answers each move a few frames later.</summary>
public sealed class MasterWindowTests
{
    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public async Task The_master_shows_it_thinks_and_then_answers_each_move(int width, int height)
    {
        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
            [
                "wait 10", "locate Tile 7x7", "locate Tile 0x14", "locate Tile 14x0", "locate O Card",
                // X plays far from the Master's answers after its first.
                .. Answered(0, "7x7", "locate O Card/Thinking", "locate O Card/Thinking/Words", "locate O Card/Thinking/Dot 1"),
                .. Answered(1, "2x12"), .. Answered(2, "12x2"), "shot played", "quit",
            ],
            ["--arena", "Classic", "--mode", "ai", "--ai-level", "4"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var tag = run.LocatedArea("O Card/Thinking");
        var board = run.LocatedArea("Tile 0x14").Union(run.LocatedArea("Tile 14x0"), "Board");
        Assert.True(tag.Inside(width, height), $"{tag} lies inside the window");
        Assert.False(tag.Overlaps(board) || tag.Overlaps(run.LocatedArea("O Card")), $"{tag} lies clear of the board and the card");
        var words = run.LocatedArea("O Card/Thinking/Words");
        Assert.True(words.Height >= 20, $"the words are large enough to read: {words}");
        var (dotX, dotY) = run.Located("O Card/Thinking/Dot 1");
        var thinking = Enumerable.Range(0, Thoughts).Select(i => run.Shot("thinking" + i)).ToList();
        var lettering = thinking.Max(shot => Enumerable.Range(words.Top, words.Height).Sum(y => Enumerable.Range(words.Left, words.Width).Count(x => Brightness(shot.At(x, y)) > 170)));
        Assert.True(lettering > words.Width * words.Height / 100, $"light lettering on the tag: {lettering} pixels");
        var dots = thinking.Select(shot => shot.At(dotX, dotY)).ToList();
        Assert.True(dots.Any(dot => dot.B > dot.R + 40), $"the thinking dot under O's card: {string.Join(", ", dots)}");
        var played = run.Shot("played").At(dotX, dotY);
        Assert.False(played.B > played.R + 40, $"no thinking dot once it has answered: {played}");
        var (x, y) = run.Located("Tile 7x7");
        Assert.True(run.Shot("played").IsNear(x, y, "#E5533D", 40), $"X's mark: {run.Shot("played").At(x, y)}");
    }

    private const int Thoughts = 3;

    /// <summary>
    /// X's move, the frame the Master's tag shows shot, and its answer awaited however long it takes. A
    /// frame of a busy machine may outlast the whole thought, and the script sees the tag a frame after
    /// it showed, so each of the Master's thoughts is shot and the checks ask for the tag in one of them.
    /// The steps given run while the tag shows.
    /// </summary>
    private static string[] Answered(int thought, string tile, params string[] meanwhile) =>
        [$"click Tile {tile}", "wait-for O Card/Thinking", .. meanwhile, $"shot thinking{thought}", $"wait-text Moves/Count {2 * thought + 2}"];

    private static int Brightness((byte R, byte G, byte B) color) => (color.R + color.G + color.B) / 3;
}
