/*
 * Checks the editor's undo history by painting, undoing and redoing in a running EditorGame and
 * comparing what the grid holds afterwards. Each test starts its own editor, makes changes through
 * the pointer, keys, setting fields or the manager, then reads the rows, the chain links or the
 * manager's counters. The history begins with an entry for the arena as opened, so n changes leave
 * n + 1 entries, and currHistID is the index of the entry on show. The long walk through a session
 * relies on State to turn each moment into a value it can compare.
 */
using Tavlo.Engine.Input;

namespace Tavlo.Game.Tests.Editor;

public class HistoryTests
{
    /// <summary>
    /// Rows are listed from the top, while cell coordinates count y from the bottom, so the cell
    /// (0, 0) is the first letter of row 4.
    /// </summary>
    private static readonly string[] Plain5 = ["nnnnn", "nnnnn", "nnnnn", "nnnnn", "nnnnn"];

    [Fact]
    public void A_stroke_held_over_several_cells_is_one_step_that_undo_takes_back_whole_and_redo_repeats()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        editor.Stroke((0, 0), (1, 0), (2, 0), (3, 0));
        var manager = editor.Manager;
        // Entry 0 is the opened grid and entry 1 the whole stroke; one entry per painted cell
        // would have given a count of 5.
        Assert.Equal((2, 1), (manager.history.Count, manager.history.currHistID));
        Assert.True(manager.undoButton!.Interactable);

        editor.Driver.Click("Undo");
        Assert.All(editor.Rows(), row => Assert.Equal("nnnnn", row));
        Assert.False(manager.undoButton.Interactable);
        Assert.True(manager.redoButton!.Interactable);

        editor.Driver.Click("Redo");
        Assert.Equal("####n", editor.Rows()[4]);
        Assert.False(manager.redoButton.Interactable);
    }

    [Fact]
    public void A_stroke_begun_and_ended_off_the_grid_is_a_step_of_its_own()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        var outside = new System.Numerics.Vector2(2, 2);

        // The button goes down and comes up off the grid, so neither the press nor the release
        // falls on a cell, yet the two cells crossed in between must still be closed off as one
        // step.
        editor.Driver.MovePointer(outside);
        editor.Driver.Host.Injector.Press();
        editor.Driver.Step();
        editor.Driver.MovePointer(editor.PointOf((0, 0)));
        editor.Driver.MovePointer(editor.PointOf((1, 0)));
        editor.Driver.MovePointer(outside);
        editor.Driver.Host.Injector.Release();
        editor.Driver.Step();
        editor.Paint(4, 4);

        // The three entries are the opened grid, the stroke and the single cell. Had the stroke
        // stayed open, the paint at (4, 4) would have joined it and the undo below would have
        // taken all three cells.
        Assert.Equal(3, editor.Manager.history.Count);
        editor.Driver.Click("Undo");
        Assert.Equal(["nnnnn", "nnnnn", "nnnnn", "nnnnn", "##nnn"], editor.Rows());
    }

    [Theory]
    [InlineData(Key.Y, false)]
    [InlineData(Key.Z, true)]
    public void Control_Z_undoes_and_both_redo_chords_redo(Key redo, bool shift)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        editor.Paint(1, 1);
        editor.Paint(2, 2);

        // Only the later paint at (2, 2) goes; the block at (1, 1) stays, which shows as the
        // second letter of row 3.
        editor.Chord(Key.Z);
        Assert.Equal(["nnnnn", "nnnnn", "nnnnn", "n#nnn", "nnnnn"], editor.Rows());

        editor.Chord(redo, shift);
        Assert.Equal(["nnnnn", "nnnnn", "nn#nn", "n#nnn", "nnnnn"], editor.Rows());
    }

    [Fact]
    public void A_change_after_an_undo_drops_the_steps_redo_would_have_reached()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        editor.Paint(0, 0);
        editor.Paint(1, 0);
        editor.Driver.Click("Undo");

        editor.Paint(4, 4);

        var manager = editor.Manager;
        // Two paints make entries 0 to 2 and the undo moves back to 1. The new paint drops entry 2
        // and takes its place, so the count is 3 again rather than 4.
        Assert.Equal((3, 2), (manager.history.Count, manager.history.currHistID));
        Assert.False(manager.redoButton!.Interactable);
        // With nothing left to redo the click must change nothing: (1, 0) stays unpainted and (4,
        // 4) stays painted.
        editor.Driver.Click("Redo");
        Assert.Equal(["nnnn#", "nnnnn", "nnnnn", "nnnnn", "#nnnn"], editor.Rows());
    }

    [Fact]
    public void Undo_brings_back_the_size_content_and_number_to_win_a_rebuild_cleared()
    {
        using var editor = EditorGame.Start(Plain5, toWin: 4);
        editor.Select("Chain");
        editor.Stroke((0, 0), (1, 0));
        var painted = editor.Rows();
        // A number to win of 7 does not fit a 5 by 5 grid, so both sides grow to 7 and the grid is
        // rebuilt empty.
        using (editor.Driver.Enter()) editor.Manager.ToWinn(7);
        editor.Driver.Step();
        Assert.Equal((7, 7, 7), (editor.Manager.width, editor.Manager.height, editor.Manager.toWin));
        Assert.All(editor.Rows(), row => Assert.Equal(new string('n', 7), row));

        editor.Driver.Click("Undo");

        var manager = editor.Manager;
        Assert.Equal((5, 5, 4), (manager.width, manager.height, manager.toWin));
        Assert.Equal(painted, editor.Rows());
        // Prev is an offset, not a position: (-1, 0) seen from the cell (1, 0) points at (0, 0),
        // so the link itself came back and not just the kind.
        Assert.Equal(new Vector2Int(-1, 0), ((ChainTileSpeciality)editor.Cell(1, 0).Speciality).Prev);
        // The cell painted last went with the rebuild, so the next chain cell starts a chain of its own.
        Assert.Null(manager.prevTile);
    }

    /// <summary>
    /// Undo walks back through every step's grid (kinds, chain links, size), number to win and kind
    /// counts, and redo forward again, across strokes, a repaint that cuts a chain, a fill and two rebuilds.
    /// </summary>
    [Fact]
    public void Undo_and_redo_walk_through_every_step_of_a_session_exactly()
    {
        using var editor = EditorGame.Start(Plain5, toWin: 4);
        var states = new List<(string Arena, int Clocks)> { State(editor) };
        // Records the state after every action, so states[i] matches history entry i as long as
        // each action passed in makes exactly one entry.
        void Step(Action act)
        {
            act();
            states.Add(State(editor));
        }

        Step(() => { editor.Select("Chain"); editor.Stroke((0, 0), (1, 0), (1, 1), (1, 2)); });
        // Repaints the middle of the chain, between (1, 0) and (1, 2).
        Step(() => { editor.Select("Normal"); editor.Paint(1, 1); });
        Step(() => { editor.Select("Clock +30"); editor.Stroke((3, 3), (4, 3)); });
        Step(() => { editor.Select("Edge"); editor.Tool("Fill"); editor.Paint(4, 0); });
        // Raises the 5 by 5 grid to 6 by 6, without which the cells (5, 5) and (5, 4) of the next
        // stroke would not exist. In the same way the width of 8 makes room for (7, 0).
        Step(() => editor.Enter("To win", "6"));
        Step(() => { editor.Select("Block"); editor.Tool("Paint"); editor.Stroke((5, 5), (5, 4)); });
        Step(() => editor.Enter("Width", "8"));
        Step(() => editor.Paint(7, 0));
        Assert.Equal(states.Count, editor.Manager.history.Count);
        // All nine states must differ, otherwise an undo or redo that did nothing could pass
        // between two equal neighbours.
        Assert.Equal(states.Count, states.Select(state => state.Arena).Distinct().Count());

        // The last state is already on show, so the walk back starts at the one before it, index
        // 7, and ends at the opened arena.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            editor.Driver.Click("Undo");
            Assert.Equal(states[i], State(editor));
        }
        for (var i = 1; i < states.Count; i++)
        {
            editor.Driver.Click("Redo");
            Assert.Equal(states[i], State(editor));
        }
    }

    /// <summary>After an undo a chain goes on from the cell painted last in the step undone to; after a redo, from the one of the step redone.</summary>
    [Theory]
    [InlineData(false, new[] { ".....", ".....", ".....", ".....", "oll.." })]
    [InlineData(true, new[] { ".....", "...o.", "...u.", ".....", "ol..." })]
    public void Undo_and_redo_bring_back_the_cell_painted_last(bool redo, string[] links)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Chain");
        editor.Stroke((0, 0), (1, 0));
        editor.Stroke((3, 3));

        editor.Driver.Click("Undo");
        if (redo) editor.Driver.Click("Redo");
        // After the undo (2, 0) lies beside (1, 0), the end of the first stroke, and links left to
        // it. After the redo (3, 2) lies below (3, 3) and links up. Each would begin a new chain
        // if the wrong cell were remembered.
        editor.Paint(redo ? 3 : 2, redo ? 2 : 0);

        Assert.Equal(links, editor.ChainLinks());
    }

    /// <summary>The arena's bytes as it would be saved, as text, and the clock-time kind's count.</summary>
    private static (string Arena, int Clocks) State(EditorGame editor)
    {
        var m = editor.Manager;
        using var written = new MemoryStream();
        // The name and the time are fixed, so two results differ only through size, number to win
        // or tiles. Save is not handed the kind counts, which is why one of them is returned
        // beside the bytes.
        ArenaAssets.SaveManager.Save(written, "Test", m.width, m.height, m.toWin, TileShape.square, 0, m.tiles);
        return (Convert.ToBase64String(written.ToArray()), m.typeOcurences.Values.Single(b => b.type.Name == "Clock +30").inGameOcurences);
    }
}
