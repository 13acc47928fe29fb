/*
 * Checks when a GraphicGroup with Cached set reuses its picture, patches part of it or draws it
 * afresh, by comparing the renderer calls of successive frames. Most tests build a scene, draw it
 * with Frame, change something and draw again, so the order of frames matters: what one keeps
 * decides what the next has to draw. In the recorded calls, "begin" to "end" encloses drawing into
 * the layer, "keep" says its old content stays, and "layer" places it on screen. Pixel snapping is
 * checked on a DrawContext alone, without a scene.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class KeptGroupTests
{
    /// <summary>
    /// Two boxes inside the group and one on each side of it in drawing order, so a test also sees
    /// that the layer is placed between its siblings. The caller disposes the returned driver.
    /// </summary>
    private static (GameDriver Game, GraphicGroup Group, Image Second) Start(bool cached)
    {
        GraphicGroup group = null!;
        Image second = null!;
        var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Box(canvas, "Before", new Vector2(50, 50), new Vector2(20, 20)).AddComponent<Image>();
            var holder = new SceneObject("Group", canvas);
            // Stretched over the canvas, the holder shares its top-left corner, so boxes inside
            // the group are placed in screen pixels too.
            holder.AddComponent<UiRect>().Stretch();
            group = holder.AddComponent<GraphicGroup>();
            group.Cached = cached;
            Ui.Box(holder, "First", new Vector2(310, 210), new Vector2(20, 20)).AddComponent<Image>();
            second = Ui.Box(holder, "Second", new Vector2(350, 250), new Vector2(20, 20)).AddComponent<Image>();
            Ui.Box(canvas, "After", new Vector2(600, 600), new Vector2(20, 20)).AddComponent<Image>();
        });
        return (game, group, second);
    }

    private static List<string> Frame(GameDriver game)
    {
        // A new recorder holds the calls of this one draw, while a picture kept by an earlier
        // frame still counts as kept.
        var renderer = new RenderCalls();
        var (width, height) = game.Backend.ScreenSize;
        game.Host.Canvases.Draw(renderer, width, height);
        return renderer.Calls;
    }

    [Fact]
    public void A_kept_group_draws_its_graphics_into_a_layer_once_and_then_only_the_place_of_one_that_changed()
    {
        var (game, group, second) = Start(cached: true);
        using var _ = game;
        // The picture spans the two boxes, 300..360 by 200..260, and a margin of two pixels.
        string[] drawn = ["quad 40 40", "begin 64x64", "quad 2 2", "quad 42 42", "end", "layer 298 198", "quad 590 590"];
        string[] shown = ["quad 40 40", "layer 298 198", "quad 590 590"];
        // The second box's place, with the margin, cleared and drawn again inside a clip; the first box lies outside it.
        string[] patched = ["quad 40 40", "begin 64x64 keep", "clear 40 40 24 24", "clip", "quad 42 42", "unclip", "end", "layer 298 198", "quad 590 590"];

        Assert.Equal(drawn, Frame(game));
        Assert.Equal(shown, Frame(game));

        // The box covers 42 to 62 in the layer; with the margin of 2 that clears 24 pixels from
        // 40.
        second.Color = new Color(1, 0, 0, 1);
        Assert.Equal(patched, Frame(game));
        // Setting the colour it already has marks nothing as changed, so the kept picture is shown
        // as it is.
        second.Color = new Color(1, 0, 0, 1);
        Assert.Equal(shown, Frame(game));

        // A disabled graphic still has its old place cleared, but no quad follows. Without the
        // patch it would stay visible in the kept picture.
        second.Enabled = false;
        Assert.Equal(["quad 40 40", "begin 64x64 keep", "clear 40 40 24 24", "clip", "unclip", "end", "layer 298 198", "quad 590 590"], Frame(game));

        // The tint touches all graphics in the group, so the picture is drawn whole, without
        // "keep". The second box is still disabled, yet the picture keeps its size of 64.
        group.Tint = new Color(0.5f, 0.5f, 0.5f, 1);
        Assert.Equal(["quad 40 40", "begin 64x64", "quad 2 2", "end", "layer 298 198", "quad 590 590"], Frame(game));
    }

    [Fact]
    public void A_group_that_is_not_kept_draws_its_graphics_every_frame()
    {
        var (game, _, _) = Start(cached: false);
        using var _ = game;

        Assert.Equal(["quad 40 40", "quad 300 200", "quad 340 240", "quad 590 590"], Frame(game));
        Assert.Equal(["quad 40 40", "quad 300 200", "quad 340 240", "quad 590 590"], Frame(game));
    }

    [Theory]
    [InlineData(3800f, 1)]
    [InlineData(3900f, 0)]
    public void A_kept_picture_spans_at_most_twice_the_screen_and_a_larger_group_draws_its_graphics_afresh(float wide, int kept)
    {
        var (game, _, second) = Start(cached: true);
        using var _ = game;
        // The box grows about its centre at x 350, so at 3800 it runs from -1550 to 2250 and
        // encloses the first box's width. The picture is then 3804 pixels wide with its margins,
        // and 3904 in the other case; the limit lies between.
        second.GetComponent<UiRect>()!.SizeDelta = new Vector2(wide, 20);
        game.Step();

        var calls = Frame(game);

        Assert.Equal(kept, calls.Count(call => call.StartsWith("layer")));
        Assert.Equal(kept, calls.Count(call => call.StartsWith("begin")));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_world_canvas_on_whole_pixels_pans_its_kept_picture_by_part_of_a_pixel_without_drawing_it_again(bool snapped, int redrawn)
    {
        Camera camera = null!;
        using var game = GameDriver.Start(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            var board = UiFactory.WorldCanvas("Board", new Vector2(1000, 1000), unitsPerWorldUnit: 100);
            board.GetComponent<Canvas>()!.SnapToPixels = snapped;
            var tiles = new SceneObject("Tiles", board);
            tiles.AddComponent<UiRect>().Stretch();
            tiles.AddComponent<GraphicGroup>().Cached = true;
            Ui.Box(tiles, "Tile", new Vector2(700, 500), new Vector2(200, 200)).AddComponent<Image>();
        });
        // Half the view's height in world units: 1080 pixels over 10 units give 108 a unit.
        camera.OrthographicSize = 5;
        // Makes the kept picture, so that a "begin" in the next frame can only come from the
        // camera's move.
        Frame(game);

        // 108 pixels a world unit: a tenth of a pixel.
        camera.Transform.LocalPosition = new Vector3(-0.1f / 108, 0, 0);

        var calls = Frame(game);
        Assert.Equal(redrawn, calls.Count(call => call.StartsWith("begin")));
        Assert.Single(calls, call => call.StartsWith("layer"));
    }

    [Theory]
    [InlineData(0.021f)]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    public void Snapped_cells_of_a_grid_have_whole_pixel_edges_and_gaps_of_one_width(float pixelsPerUnit)
    {
        const float cell = 100f, spacing = 12f;
        var context = new DrawContext(new RenderCalls(), new Vector2(3.3f, 0f), pixelsPerUnit, 1280, 720);
        // The origin at 3.3 and most scales put raw edges between pixels, so the snapping has work
        // to do. At 0.37 a cell with its gap takes 41.44 pixels.
        var cells = Enumerable.Range(0, 60).Select(i => context.SnapToPixels(new RectF(i * (cell + spacing), 0, cell, cell), spacing)).ToList();

        Assert.All(cells, c => Assert.True(c.x == MathF.Round(c.x) && c.xMax == MathF.Round(c.xMax) && c.width >= 1));
        // The gap stays fixed and the cells' widths take up the rounding. At 0.021 a gap of 0.252
        // pixels rounds to 0, at 0.37 one of 4.44 rounds to 4.
        var gaps = cells.Zip(cells.Skip(1), (a, b) => b.x - a.xMax).Distinct().ToList();
        Assert.Equal([MathF.Round(spacing * pixelsPerUnit)], gaps);
    }
    /// <summary>
    /// A grid of cells in a kept group, some of them changed: a large group patches more changes than
    /// a small one before it draws its picture whole, and each patch draws again just the cell in it.
    /// </summary>
    [Theory]
    [InlineData(10, 32, true)]
    [InlineData(10, 33, false)]
    [InlineData(100, 39, true)]
    [InlineData(100, 40, false)]
    public void A_kept_grid_patches_changed_cells_up_to_a_share_of_its_size_and_each_patch_draws_its_own_cell(int side, int changed, bool patched)
    {
        var cells = new List<Image>();
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            var holder = new SceneObject("Grid", canvas);
            holder.AddComponent<UiRect>().Stretch();
            holder.AddComponent<GraphicGroup>().Cached = true;
            // Cells fill row by row: with a side of 10, cell 37 is in column 7 of row 3, centred
            // at 80, 40.
            for (var i = 0; i < side * side; i++)
                cells.Add(Ui.Box(holder, $"Cell {i}", new Vector2(10 + i % side * 10, 10 + i / side * 10), new Vector2(4, 4)).AddComponent<Image>());
        });
        Frame(game);

        // Cells stand 10 pixels apart, so no patch reaches a neighbour.
        foreach (var cell in cells.Take(changed)) cell.Color = new Color(1, 0, 0, 1);
        var calls = Frame(game);

        // Single also requires that all patches share one pass into the layer.
        Assert.Equal(patched, calls.Single(call => call.StartsWith("begin")).EndsWith(" keep", StringComparison.Ordinal));
        Assert.Equal(patched ? changed : 0, calls.Count(call => call.StartsWith("clear")));
        Assert.Equal(patched ? changed : side * side, calls.Count(call => call.StartsWith("quad")));
    }
}
