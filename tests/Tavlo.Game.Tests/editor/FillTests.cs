/*
 * Checks the editor's fill on arenas written as text, top row first, while cell coordinates count
 * y from the bottom row. Most tests select a kind and a tool and click a cell as a user would; the
 * neighbour order and the largest grid are checked by calling the manager directly.
 */
namespace Tavlo.Game.Tests.Editor;

public class FillTests
{
    [Fact]
    public void A_fill_spreads_through_side_neighbours_of_the_pressed_kind_only()
    {
        using var editor = EditorGame.Start(["nn#e", "n#ne", "#nn#", "eeee"]);
        editor.Select("Block");
        editor.Tool("Fill");

        // (0, 3) is the top left cell. The fill reaches (1, 3) and (0, 2), but (2, 2) and (1, 1)
        // touch those only at a corner and stay ordinary.
        editor.Paint(0, 3);

        Assert.Equal(["###e", "##ne", "#nn#", "eeee"], editor.Rows());
        // One entry from opening the editor and one for the whole fill, however many cells it
        // painted.
        Assert.Equal(2, editor.Manager.history.Count);
    }

    /// <summary>The side neighbours a fill spreads through, inside the grid only, below, left, right and above in that order.</summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 0, 0, 1 })]
    [InlineData(2, 0, new[] { 1, 0, 3, 0, 2, 1 })]
    [InlineData(2, 1, new[] { 2, 0, 1, 1, 3, 1, 2, 2 })]
    [InlineData(4, 2, new[] { 4, 1, 3, 2 })]
    public void The_side_neighbours_of_a_cell_are_those_inside_the_grid_in_order(int x, int y, int[] expected)
    {
        using var editor = EditorGame.Start(["nnnnn", "nnnnn", "nnnnn"]);

        var neighbours = editor.Manager.GetNeighbours(new Vector2Int(x, y));

        Assert.Equal(expected, neighbours.SelectMany(cell => new[] { cell.Pos.x, cell.Pos.y }));
    }

    [Fact]
    public void A_fill_stops_painting_where_the_kind_runs_out_and_ignores_the_mirrors()
    {
        using var editor = EditorGame.Start(["nnnnnn", "######"]);
        editor.Driver.Click("Mirror Y");
        editor.Select("Clock +30");
        editor.Tool("Fill");

        // Six cells match, but the kind is limited to 4, so painting ends after x = 3.
        editor.Paint(0, 1);

        Assert.Equal(["3333nn", "######"], editor.Rows());
        Assert.False(editor.Driver.Find("Palette/Clock +30").ActiveSelf);
        Assert.Equal("An arena holds at most 4 'Clock +30' tiles.", editor.Status);
    }

    /// <summary>A fill over the largest grid searches it without recursion deep enough to overflow the stack.</summary>
    [Fact]
    public void A_fill_covers_a_whole_255_by_255_grid()
    {
        using var editor = EditorGame.Start([.. Enumerable.Repeat(new string('n', 255), 255)], toWin: 5);
        editor.Select("Block");
        editor.Tool("Fill");

        // Called directly rather than by a click, so it needs the driver's scope. From this corner
        // the opposite one is 508 side steps away.
        using (editor.Driver.Enter()) editor.Manager.FillSurounding(editor.Cell(254, 254));
        editor.Driver.Step();

        Assert.All(editor.Rows(), row => Assert.Equal(new string('#', 255), row));
    }
}
