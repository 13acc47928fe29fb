using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Editor;

public class PaintTests
{
    private static readonly string[] Plain5 = ["nnnnn", "nnnnn", "nnnnn", "nnnnn", "nnnnn"];

    [Fact]
    public void A_stroke_paints_every_cell_it_enters_with_the_selected_kind()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");

        // Cells are given as (x, y) with y counted from the bottom, while the first string of Rows
        // is the top row, so y = 4 shows up in the first string.
        editor.Stroke((0, 4), (1, 4), (2, 4), (2, 3));

        Assert.Equal(["###nn", "nn#nn", "nnnnn", "nnnnn", "nnnnn"], editor.Rows());
    }

    /// <summary>The pointer jumps several cells between two frames; the cells its path crossed are painted too, each sharing a side with the one before.</summary>
    [Theory]
    [InlineData(0, 0, 4, 0, new[] { "nnnnn", "nnnnn", "nnnnn", "nnnnn", "#####" })]
    [InlineData(2, 4, 2, 1, new[] { "nn#nn", "nn#nn", "nn#nn", "nn#nn", "nnnnn" })]
    [InlineData(0, 0, 4, 2, new[] { "nnnnn", "nnnnn", "nnn##", "n###n", "##nnn" })]
    [InlineData(4, 4, 0, 0, new[] { "nnn##", "nn##n", "n##nn", "##nnn", "#nnnn" })]
    [InlineData(1, 1, 2, 2, new[] { "nnnnn", "nnnnn", "nn#nn", "n#nnn", "nnnnn" })]
    public void A_fast_stroke_paints_the_cells_between_its_frames(int x1, int y1, int x2, int y2, string[] rows)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");

        // From (0, 0) to (4, 2) the line climbs half a cell per column, so it changes row in the
        // middle of columns 1 and 3: (0, 0), (1, 0), (1, 1), (2, 1), (3, 1), (3, 2), (4, 2). From
        // (4, 4) to (0, 0) it runs through the corners, and the sideways cell is painted at each
        // one. The single diagonal step from (1, 1) to (2, 2) adds no cell between.
        editor.Stroke((x1, y1), (x2, y2));

        Assert.Equal(rows, editor.Rows());
    }

    /// <summary>
    /// A jump to a diagonal neighbour crossed one of the two cells beside both, unless it went through
    /// the corner: the one across the border the pointer moved the faster towards (screen y grows downwards).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new[] { ".....", ".....", "..o..", ".o...", "....." })]
    [InlineData(20f, 0f, new[] { ".....", ".....", "..d..", ".ol..", "....." })]
    [InlineData(0f, -20f, new[] { ".....", ".....", ".dl..", ".o...", "....." })]
    public void A_chain_stroke_to_a_diagonal_neighbour_goes_round_by_the_cell_it_crossed(float offX, float offY, string[] links)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Chain");

        editor.Driver.MovePointer(editor.PointOf((1, 1)));
        editor.Driver.Host.Injector.Press();
        editor.Driver.Step();
        // Stroke takes whole cells only, so the pointer is driven by hand to end 20 off the cell's
        // point. With 20 to the right, the path crosses into (2, 1) first, and (2, 2) then links
        // down to it. With -20 in y, which is up on the screen, it crosses (1, 2) first, and (2,
        // 2) links left.
        editor.Driver.MovePointer(editor.PointOf((2, 2)) + new System.Numerics.Vector2(offX, offY));
        editor.Driver.Host.Injector.Release();
        editor.Driver.Step();

        Assert.Equal(links, editor.ChainLinks());
    }

    [Fact]
    public void A_fast_chain_stroke_links_every_cell_it_crossed()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Driver.Click("Mirror Y");
        editor.Select("Chain");

        // The jump to (3, 0) skips (1, 0) and (2, 0), which must be filled in and linked left.
        // Mirror Y sends y to 4 - y, so the image runs along the top row and its last link points
        // up instead of down.
        editor.Stroke((0, 0), (3, 0), (3, 1));

        Assert.Equal(["olll.", "...u.", ".....", "...d.", "olll."], editor.ChainLinks());
    }

    /// <summary>Across the gap between two cells the stroke's line holds; off the grid and back, it breaks.</summary>
    [Theory]
    [InlineData(false, new[] { "#nnnn", "#nnnn", "#nnnn", "#nnnn", "#nnnn" })]
    [InlineData(true, new[] { "#nnnn", "nnnnn", "nnnnn", "nnnnn", "#nnnn" })]
    public void A_stroke_that_leaves_the_grid_goes_on_from_where_it_comes_back(bool offGrid, string[] rows)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        var (first, last) = (editor.PointOf((0, 0)), editor.PointOf((0, 4)));
        // Halfway between the points of two neighbouring cells the pointer is over neither, yet
        // still inside the grid. The other case jumps to (2, 2) on the screen, which is outside
        // it, and there only the first and last cells are painted.
        var gap = (editor.PointOf((0, 0)) + editor.PointOf((1, 0))) / 2;

        editor.Driver.MovePointer(first);
        editor.Driver.Host.Injector.Press();
        editor.Driver.Step();
        editor.Driver.MovePointer(offGrid ? new System.Numerics.Vector2(2, 2) : gap);
        editor.Driver.MovePointer(last);
        editor.Driver.Host.Injector.Release();
        editor.Driver.Step();

        Assert.Equal(rows, editor.Rows());
    }

    /// <summary>
    /// A dual cell is a chain cell with another face: painted right after a chain cell beside it, it
    /// continues that chain, and a chain cell continues a dual one; a diagonal step still starts anew.
    /// </summary>
    [Theory]
    [InlineData("Chain", "Dual", 2, 0, "CCDnn", "oll..")]
    [InlineData("Dual", "Chain", 2, 0, "DDCnn", "oll..")]
    [InlineData("Chain", "Dual", 2, 1, "CCnnn", "ol...")]
    public void A_dual_cell_painted_after_a_chain_cell_beside_it_continues_the_chain_and_the_other_way_round(string first, string second, int x, int y, string bottom, string links)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select(first);
        editor.Stroke((0, 0), (1, 0));
        editor.Select(second);

        editor.Paint(x, y);

        Assert.Equal(bottom, editor.Rows()[4]);
        Assert.Equal(links, editor.ChainLinks()[4]);
    }

    [Fact]
    public void Moving_with_the_button_up_paints_nothing()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");

        foreach (var cell in new[] { (0, 0), (1, 0), (2, 0) }) editor.Driver.MovePointer(editor.PointOf(cell));

        Assert.All(editor.Rows(), row => Assert.Equal("nnnnn", row));
    }

    [Fact]
    public void A_chain_painted_along_side_neighbours_links_each_cell_to_the_one_before_and_a_diagonal_step_starts_anew()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Chain");

        editor.Stroke((0, 0), (1, 0), (1, 1), (2, 2));

        // Prev is the step from a cell to its predecessor: (1, 0) looks back by (-1, 0) and (1, 1)
        // by (0, -1). Zero marks the start of a chain, as at (2, 2), which shares no side with (1,
        // 1).
        Assert.Equal(
            [Vector2Int.Zero, new Vector2Int(-1, 0), new Vector2Int(0, -1), Vector2Int.Zero],
            new[] { (0, 0), (1, 0), (1, 1), (2, 2) }.Select(p => ((ChainTileSpeciality)editor.Cell(p.Item1, p.Item2).Speciality).Prev));
    }

    [Fact]
    public void Dragging_back_over_the_last_painted_cell_keeps_its_speciality_and_its_link()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Chain");
        editor.Driver.MovePointer(editor.PointOf((0, 0)));
        editor.Driver.Host.Injector.Press();
        editor.Driver.Step();
        editor.Driver.MovePointer(editor.PointOf((1, 0)));
        var linked = editor.Cell(1, 0).Speciality;

        // Off the grid in one jump, so no other cell is entered, and back.
        editor.Driver.MovePointer(new System.Numerics.Vector2(2, 2));
        editor.Driver.MovePointer(editor.PointOf((1, 0)));
        editor.Driver.Host.Injector.Release();
        editor.Driver.Step();

        // Compares the object itself, since a repaint that put an equal new speciality in its
        // place would otherwise go unnoticed.
        Assert.Same(linked, editor.Cell(1, 0).Speciality);
        Assert.Equal(new Vector2Int(-1, 0), ((ChainTileSpeciality)linked).Prev);
    }

    [Fact]
    public void A_clock_time_cell_shows_its_seconds_until_painted_over_with_a_kind_without()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Clock +30");
        editor.Paint(2, 2);
        // The text object is kept here so that the same one can be checked after the cell has
        // changed its kind.
        var time = editor.Cell(2, 2).timeText!;
        Assert.True(time.SceneObject.ActiveSelf);
        Assert.Equal("30", time.Content);

        editor.Select("Normal");
        editor.Paint(2, 2);

        Assert.False(time.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pan_tool_leaves_the_cells_alone_and_unlit_while_the_fill_tool_highlights()
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select("Block");
        editor.Tool("Pan");
        editor.Paint(1, 1);
        Assert.Equal(editor.Cell(1, 1).type.editorColor, editor.Cell(1, 1).img.Color);
        Assert.True(editor.Manager.cam!.canMoving);

        editor.Tool("Fill");
        editor.Driver.MovePointer(editor.PointOf((3, 3)));

        Assert.All(editor.Rows(), row => Assert.Equal("nnnnn", row));
        Assert.NotEqual(editor.Cell(3, 3).type.editorColor, editor.Cell(3, 3).img.Color);
        Assert.False(editor.Manager.cam!.canMoving);
    }
    /// <summary>A painted cell shows the colour of its kind's palette button, well apart from an ordinary cell's, so every kind can be told on the grid.</summary>
    [Theory]
    [InlineData("Start")]
    [InlineData("Block")]
    [InlineData("Edge")]
    [InlineData("Near edge")]
    [InlineData("Clock")]
    [InlineData("Clock +10")]
    [InlineData("Clock +30")]
    [InlineData("Start clock")]
    [InlineData("Close")]
    [InlineData("Chain")]
    [InlineData("Dual")]
    public void A_painted_cell_shows_its_palette_colour_apart_from_an_ordinary_one(string kind)
    {
        using var editor = EditorGame.Start(Plain5);
        editor.Select(kind);
        var palette = editor.Driver.Find<Tavlo.Engine.UI.Image>($"Palette/{kind}/Face");
        editor.Select("Normal");
        var shownInPalette = palette.Color;
        editor.Select(kind);
        editor.Paint(1, 1);
        // Off the grid, so neither cell is lit by the pointer.
        editor.Driver.MovePointer(System.Numerics.Vector2.Zero);

        var painted = editor.Cell(1, 1).img.Color;
        var ordinary = editor.Cell(3, 3).img.Color;
        Assert.Equal(shownInPalette, painted);
        var apart = MathF.Max(MathF.Abs(painted.r - ordinary.r), MathF.Max(MathF.Abs(painted.g - ordinary.g), MathF.Abs(painted.b - ordinary.b)));
        Assert.True(apart * 255 >= 30, $"{kind}: {painted} is {apart * 255:0} levels from {ordinary}");
    }
}
