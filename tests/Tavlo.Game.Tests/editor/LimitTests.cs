/*
 * Checks the cap on how many cells of one kind an arena may hold, using strokes, clicks and frames
 * in a started editor. The tests read the same state from several sides: the painted rows, the
 * kind's count in typeOcurences, whether its palette button is active, and the status text.
 * Painting, undoing and opening an arena must keep these in step.
 */
namespace Tavlo.Game.Tests.Editor;

public class LimitTests
{
    private const string Limited = "Clock +30";

    [Fact]
    public void A_kind_at_its_limit_hides_its_button_refuses_more_and_returns_when_a_cell_leaves_it()
    {
        using var editor = EditorGame.Start(["nnnnnn"]);
        editor.Select(Limited);
        // The limit is 4, so the first four of these five cells turn to 3 and the fifth stays n.
        editor.Stroke((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

        Assert.Equal("3333n" + "n", editor.Rows()[0]);
        Assert.False(editor.Driver.Find($"Palette/{Limited}").ActiveSelf);
        Assert.Equal(4, editor.Manager.typeOcurences.Values.Single(b => b.type.Name == Limited).inGameOcurences);

        editor.Paint(3, 0);
        Assert.Equal("3333nn", editor.Rows()[0]);

        // Painting another kind over one of the four brings the count to 3, which shows the button
        // again and leaves room for (5, 0).
        editor.Select("Normal");
        editor.Paint(3, 0);
        Assert.True(editor.Driver.Find($"Palette/{Limited}").ActiveSelf);
        editor.Select(Limited);
        editor.Paint(5, 0);
        Assert.Equal("333nn3", editor.Rows()[0]);
    }

    [Fact]
    public void An_arena_over_a_limit_opens_whole_with_the_kind_counted()
    {
        // Opening does not refuse cells as painting does: all five stay, one over the limit of 4.
        using var editor = EditorGame.Start(["33333n"]);

        Assert.Equal("33333n", editor.Rows()[0]);
        Assert.Equal(5, editor.Manager.typeOcurences.Values.Single(b => b.type.Name == Limited).inGameOcurences);
        Assert.False(editor.Driver.Find($"Palette/{Limited}").ActiveSelf);
    }

    [Fact]
    public void Undo_restores_the_counts_with_the_cells()
    {
        using var editor = EditorGame.Start(["nnnn"]);
        editor.Select(Limited);
        editor.Stroke((0, 0), (1, 0), (2, 0), (3, 0));

        // One click takes back the whole stroke, so the count falls from 4 to 0 and not to 3.
        editor.Driver.Click("Undo");

        Assert.Equal(0, editor.Manager.typeOcurences.Values.Single(b => b.type.Name == Limited).inGameOcurences);
        Assert.True(editor.Driver.Find($"Palette/{Limited}").ActiveSelf);
    }

    [Fact]
    public void Reaching_a_limit_says_so_for_a_while_and_a_refused_press_says_it_again()
    {
        using var editor = EditorGame.Start(["nnnnnn"]);
        editor.Select(Limited);

        editor.Stroke((0, 0), (1, 0), (2, 0), (3, 0));
        Assert.Equal("An arena holds at most 4 'Clock +30' tiles.", editor.Status);

        editor.Driver.RunSeconds(4);
        Assert.Null(editor.Status);

        editor.Paint(5, 0);
        Assert.Equal("An arena holds at most 4 'Clock +30' tiles.", editor.Status);
    }

    /// <summary>A repaint of a cell with its own limited kind counts up to the limit and back, which is no news.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 1, 2, 0 })]
    public void Presses_that_leave_room_say_nothing(int[] cells)
    {
        using var editor = EditorGame.Start(["nnnnnn"]);
        editor.Select(Limited);

        foreach (var x in cells) editor.Paint(x, 0);

        Assert.Null(editor.Status);
        // In the second case the fourth press lands on a cell already counted, so the count stays
        // 3.
        Assert.Equal(3, editor.Manager.typeOcurences.Values.Single(b => b.type.Name == Limited).inGameOcurences);
    }
}
