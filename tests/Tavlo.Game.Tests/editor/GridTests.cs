/*
 * Checks the editor's grid as a whole: the state a new arena opens in, the marking of the active
 * tool, the answers the grid gives as an ITileManager, and the saving of built-in arenas. Most
 * checks read the CreateManager that EditorGame exposes. Arena text runs from the top row down,
 * while cell coordinates start at the bottom left.
 */
namespace Tavlo.Game.Tests.Editor;

public class GridTests
{
    [Fact]
    public void A_new_arena_is_25_by_25_ordinary_tiles_to_win_5_with_one_entry_and_nothing_to_undo()
    {
        using var editor = EditorGame.Start();
        var manager = editor.Manager;

        Assert.Equal((25, 25, 5, 0), (manager.width, manager.height, manager.toWin, manager.timeInMinutes));
        Assert.All(editor.Rows(), row => Assert.Equal(new string('n', 25), row));
        // The only entry sits at index 0, so there is nothing before it to undo and nothing after
        // it to redo.
        Assert.Equal((1, 0), (manager.history.Count, manager.history.currHistID));
        Assert.False(manager.undoButton!.Interactable);
        Assert.False(manager.redoButton!.Interactable);
        Assert.Equal(createType.paint, manager.currMode!.type);
        Assert.Equal("Normal", manager.currType!.type.Name);
    }

    [Theory]
    [InlineData("Paint", true)]
    [InlineData("Fill", false)]
    [InlineData("Pan", false)]
    public void Right_after_opening_only_the_paint_tool_shows_as_active_and_the_others_as_the_editor_s_buttons(string tool, bool active)
    {
        using var editor = EditorGame.Start();

        var face = editor.Driver.Find<Tavlo.Engine.UI.Button>(tool).TargetGraphic!.Color;

        // The active tool in the accent as the game marks a choice, the others as the editor's other buttons.
        var others = editor.Driver.Find<Tavlo.Engine.UI.Button>("Save").TargetGraphic!.Color;
        Assert.Equal(active ? Palette.Accent : others, face);
        // Keeps the check above meaningful: if both colours were equal, an inactive tool could not
        // be told from the active one.
        Assert.NotEqual(Palette.Accent, others);
    }

    [Fact]
    public void The_editor_stands_in_for_the_board_towards_the_specialities()
    {
        using var editor = EditorGame.Start(["nnn", "nnn"]);
        var manager = editor.Manager;
        ITileManager board = manager;

        Assert.Same(manager.tiles[1, 0], board.Tiles[1, 0]);
        // Diagonals count here, as (2, 1) shows, unlike the side neighbours a fill uses. Only the
        // first three are compared, in order.
        Assert.Equal([(2, 1), (2, 0), (1, 1)], board.NeighbourTileContainers(manager.tiles[1, 0]).Select(c => (c.Pos.x, c.Pos.y)).Take(3));
        Assert.True(board.IsInArena(2, 1));
        Assert.False(board.IsInArena(3, 0));
        // Cutting -0.1 down to a whole number would give 0, which is inside, so the fraction
        // itself has to be tested.
        Assert.False(board.IsInArena(new System.Numerics.Vector2(0, -0.1f)));
    }

    /// <summary>Every built-in arena opens with each tile and setting and writes back the very bytes it was read from.</summary>
    [Fact]
    public void Every_built_in_arena_passes_through_the_editor_unchanged()
    {
        var saver = ArenaAssets.SaveManager;
        foreach (var arena in saver.LoadDefaultArenas())
        {
            // Each arena gets a fresh editor, disposed before the next one opens.
            using var editor = EditorGame.Start(arena);
            var m = editor.Manager;
            using var written = new MemoryStream();
            // The editor holds whole minutes while the time is saved in seconds, so 2 minutes are
            // written as 120.
            saver.Save(written, arena.Name, m.width, m.height, m.toWin, TileShape.square, m.timeInMinutes * 60, m.tiles);

            Assert.Equal(saver.GetGameData(arena), written.ToArray());
        }
    }
}
