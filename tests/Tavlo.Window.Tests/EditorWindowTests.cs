namespace Tavlo.Window.Tests;

/// <summary>The arena editor in the real window: painting, undo and redo, saving, and playing the saved arena.</summary>
public sealed class EditorWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task An_arena_painted_with_a_mirror_stroke_and_a_fill_is_saved_and_plays(int width, int height)
    {
        var work = Directory.CreateTempSubdirectory("tavlo-window-").FullName;
        try
        {
            var edit = await GameProcess.RunScript("CreateArena", $"{width}x{height}", [
                "wait 10",
                "click Mirror X", "click Block/Face",
                "drag Tile 0x20 to Tile 10x20",
                "click Fill", "click Clock/Face", "click Tile 12x5", "wait 2", "shot filled",
                "click Undo", "wait 2", "click Redo", "wait 2",
                "click Editor/Save", "wait 5", "type Window arena", "click TextPopup/Panel/Confirm", "wait 5",
                "expect-text NoticePopup/Panel/Message Arena 'Window arena' has been saved.", "shot saved",
                "quit",
            ], [], work: work);
            Assert.True(edit.ExitCode == 0, edit.Output + edit.Errors);
            var file = Path.Combine(work, "data", "Window arena.tavlo");
            Assert.True(File.Exists(file));

            // The stroke's cells and their mirror images across the middle column of 25.
            string[] stroke = [.. Enumerable.Range(0, 11).SelectMany(x => new[] { $"Tile {x}x20", $"Tile {24 - x}x20" })];
            var play = await GameProcess.RunScript("Game Arena", $"{width}x{height}", [
                "wait 30", "click Tile 12x12", "wait 30", .. stroke.Select(tile => "locate " + tile), "locate Tile 12x5", "shot played", "quit",
            ], ["--arena", file], work: work);
            Assert.True(play.ExitCode == 0, play.Output + play.Errors);

            // The stroke and its mirror image are blocked tiles, every cell of them: the drag crosses 10 cells
            // in 8 frames, so the pointer jumps over some. The fill, undone and redone, left clock tiles.
            var picture = play.Shot("played");
            foreach (var tile in stroke)
            {
                var (x, y) = play.Located(tile);
                Assert.True(Brightness(picture.At(x, y)) < 80, $"{tile}: {picture.At(x, y)}");
            }
            var (fx, fy) = play.Located("Tile 12x5");
            var filled = picture.At(fx, fy);
            // Clock tiles take the pale tint of the side on turn, O's blue after X's first move, where ordinary ones are a warm white.
            Assert.True(Brightness(filled) > 180 && filled.B > filled.R + 8, $"{filled}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static int Brightness((byte R, byte G, byte B) colour) => (colour.R + colour.G + colour.B) / 3;
}
