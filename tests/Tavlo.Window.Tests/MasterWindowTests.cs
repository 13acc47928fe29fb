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
                // However long each answer takes on a busy machine: the count reads the Master's move once it is on the board.
                "click Tile 7x7", "wait-text Moves/Count 2",
                // Shot on its second thought: the first pays for the tag's making and the worker's first search, which on
                // a busy machine may take longer than the whole thought. X plays far from the Master's answers.
                "click Tile 2x12", "wait-for O Card/Thinking", "locate O Card/Thinking", "locate O Card/Thinking/Words", "locate O Card/Thinking/Dot 1",
                "shot thinking0", "wait 1", "shot thinking1", "wait 1", "shot thinking2",
                "wait-text Moves/Count 4",
                "click Tile 12x2", "wait-text Moves/Count 6", "shot played", "quit",
            ],
            ["--arena", "Classic", "--mode", "ai", "--ai-level", "4"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var tag = run.LocatedArea("O Card/Thinking");
        var board = run.LocatedArea("Tile 0x14").Union(run.LocatedArea("Tile 14x0"), "Board");
        Assert.True(tag.Inside(width, height), $"{tag} lies inside the window");
        Assert.False(tag.Overlaps(board) || tag.Overlaps(run.LocatedArea("O Card")), $"{tag} lies clear of the board and the card");
        var words = run.LocatedArea("O Card/Thinking/Words");
        Assert.True(words.Height >= 20, $"the words are large enough to read: {words}");
        var thinking = run.Shot("thinking0");
        var lettering = Enumerable.Range(words.Top, words.Height).Sum(y => Enumerable.Range(words.Left, words.Width).Count(x => Brightness(thinking.At(x, y)) > 170));
        Assert.True(lettering > words.Width * words.Height / 100, $"light lettering on the tag: {lettering} pixels");
        var (dotX, dotY) = run.Located("O Card/Thinking/Dot 1");
        var dots = Enumerable.Range(0, 3).Select(i => run.Shot("thinking" + i).At(dotX, dotY)).ToList();
        Assert.True(dots.Any(dot => dot.B > dot.R + 40), $"the thinking dot under O's card: {string.Join(", ", dots)}");
        var played = run.Shot("played").At(dotX, dotY);
        Assert.False(played.B > played.R + 40, $"no thinking dot once it has answered: {played}");
        var (x, y) = run.Located("Tile 7x7");
        Assert.True(run.Shot("played").IsNear(x, y, "#E5533D", 40), $"X's mark: {run.Shot("played").At(x, y)}");
    }

    private static int Brightness((byte R, byte G, byte B) color) => (color.R + color.G + color.B) / 3;
}
