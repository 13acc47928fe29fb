/*
 * Checks where UI elements end up: canvas scaling, anchored rectangles, grid cells and clipping.
 * Each test builds a canvas in GameDriver.Start, which also runs the first frame, so layout and
 * recorded quads are ready to read afterwards. UiRect.Rect is in reference units with y upwards,
 * while quads and the pointer use screen pixels with y downwards. Expected numbers therefore
 * change both scale and direction between the two.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// The reference is 1920 by 1080. A screen of the same shape gives one scale whatever the
    /// match. At 3840 by 1080 the width ratio is 2 and the height ratio 1, so a match of 0.5 gives
    /// the square root of 2, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void Scaler_maps_the_reference_resolution_by_width_height_or_their_geometric_blend(int width, int height, float match, float expected)
    {
        using var game = GameDriver.Start(_ => UiFactory.ScreenCanvas("Canvas", matchWidthOrHeight: match), new HeadlessBackend(width, height));

        var canvas = game.Find<Canvas>("Canvas");
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var root = game.Find<UiRect>("Canvas").Rect;
        // The root covers the whole screen in scaled units, so its size is the screen's divided by
        // the scale.
        Assert.Equal(width / expected, root.width, 2);
        Assert.Equal(height / expected, root.height, 2);
    }

    /// <summary>
    /// Columns are anchor minimum, anchor maximum, pivot, size, offset and expected rectangle.
    /// Where the anchors differ, size is added to the span between them: full stretch with (-100,
    /// -50) gives 1820 by 1030. In the second row the pivot is the top right corner, so x = 1920 -
    /// 20 - 200 = 1700.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new(860, 490, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(200, 100), new(-20, -10), new(1700, 970, 200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-100, -50), Vector2.Zero, new(50, 25, 1820, 1030) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 80), new(0, 10), new(0, 10, 1920, 80) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(10, 20), new(970, 560, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rectangle_follows_anchors_pivot_size_and_offset_in_reference_units_and_draws_scaled(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 offset, RectF expected)
    {
        using var game = GameDriver.Start(_ =>
        {
            var element = new SceneObject("Element", UiFactory.ScreenCanvas("Canvas"));
            element.AddComponent<Image>();
            var rect = element.AddComponent<UiRect>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (anchorMin, anchorMax, pivot, size, offset);
        }, new HeadlessBackend(1280, 720));

        AssertRect(expected, game.Find<UiRect>("Canvas/Element").Rect);
        const float scale = 2f / 3f;
        // The top edge becomes the pixel y because the direction flips. The first placement has
        // yMax 590, so its quad starts at 720 - 393.33 = 326.67.
        var pixels = new RectF(expected.x * scale, 720 - expected.yMax * scale, expected.width * scale, expected.height * scale);
        AssertRect(pixels, game.Backend.Recorder.Quads.Single().Destination);
    }

    /// <summary>
    /// The two positions are the lower left corners of the first and fourth active cells. The grid
    /// spans 100..500 by 680..980, and padding cuts 10 from the left and 20 from the top. UpperLeft
    /// then starts at x = 110 and y = 960 - 50 = 910; the second row is 50 + 5 lower, at 855.
    /// </summary>
    public static TheoryData<Alignment, Vector2, Vector2> Alignments => new()
    {
        { Alignment.UpperLeft, new(110, 910), new(110, 855) },
        { Alignment.MiddleCenter, new(145, 822.5f), new(145, 767.5f) },
        { Alignment.LowerRight, new(180, 735), new(180, 680) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Grid_places_active_children_row_by_row_with_spacing_and_padding(Alignment alignment, Vector2 first, Vector2 fourth)
    {
        using var game = GameDriver.Start(_ =>
        {
            var grid = Ui.Box(Ui.Canvas(), "Grid", new Vector2(300, 250), new Vector2(400, 300));
            var layout = grid.AddComponent<GridLayout>();
            layout.ColumnCount = 3;
            layout.CellSize = new Vector2(100, 50);
            layout.Spacing = new Vector2(10, 5);
            layout.Padding = new Vector4(10, 0, 0, 20);
            layout.ChildAlignment = alignment;
            for (var i = 0; i < 5; i++) Ui.Box(grid, $"Cell {i}", Vector2.Zero, Vector2.One);
            // An inactive child takes no cell, so cells 0, 2 and 3 fill the first row and cell 4
            // opens the second.
            grid.Find("Cell 1")!.SetActive(false);
        });

        RectF RectOf(int i) => game.Find<UiRect>($"Canvas/Grid/Cell {i}").Rect;
        AssertRect(new RectF(first.X, first.Y, 100, 50), RectOf(0));
        AssertRect(new RectF(first.X + 110, first.Y, 100, 50), RectOf(2));
        AssertRect(new RectF(first.X + 220, first.Y, 100, 50), RectOf(3));
        AssertRect(new RectF(fourth.X, fourth.Y, 100, 50), RectOf(4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clip_rect_hides_children_outside_it_from_the_pointer(bool clipped)
    {
        using var game = GameDriver.Start(_ =>
        {
            var viewport = Ui.Box(Ui.Canvas(), "Viewport", new Vector2(400, 400), new Vector2(200, 200));
            if (clipped) viewport.AddComponent<ClipRect>();
            Ui.Box(viewport, "Inside", new Vector2(100, 100), new Vector2(50, 50)).AddComponent<Image>();
            Ui.Box(viewport, "Outside", new Vector2(350, 100), new Vector2(50, 50)).AddComponent<Image>();
        });

        game.MovePointer(new Vector2(400, 400));
        Assert.Equal("Inside", game.Host.PointerHit?.Name);
        // Outside is centred 350 units into a viewport that starts at 300, so it lies at 650, past
        // the viewport's right edge at 500.
        game.MovePointer(new Vector2(650, 400));
        Assert.Equal(clipped ? null : "Outside", game.Host.PointerHit?.Name);
        // The same rectangle must also reach the renderer, so what is drawn and what can be hit
        // agree.
        Assert.Equal(clipped, game.Backend.Recorder.Commands.Contains(new ClipChange(new RectF(300, 300, 200, 200), true)));
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        // Scales such as 2/3 are not exact in floating point, so each field may be off by less
        // than 0.01.
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"Expected {expected}, got {actual}");
    }
}
