using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class GridCullingTests
{
    private const float Cell = 100f, Spacing = 12f, Pitch = Cell + Spacing;

    /// <summary>Counts how often it was asked to draw, and remembers how its canvas lay then.</summary>
    private sealed class Probe : Graphic
    {
        public int Draws { get; set; }

        public DrawContext Seen { get; private set; }

        public void Changed() => Redraw();

        protected internal override void Draw(in DrawContext context)
        {
            Draws++;
            Seen = context;
        }
    }

    private sealed record Board(GameDriver Game, Camera Camera, SceneObject Tiles);

    /// <summary>
    /// A world canvas, 100 canvas units to a world unit, with a block of cells centred on it: laid out by
    /// a grid, or each placed by hand where the grid would put it (nothing then for the walk to cut).
    /// </summary>
    private static Board Start(int columns, int rows, bool byGrid, bool kept, Action<SceneObject, int, int> fill)
    {
        Camera camera = null!;
        SceneObject tiles = null!;
        var game = GameDriver.Start(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            var block = new Vector2(columns * Pitch - Spacing, rows * Pitch - Spacing);
            var canvas = UiFactory.WorldCanvas("Board", block + new Vector2(200, 200), unitsPerWorldUnit: 100);
            tiles = UiFactory.Element(canvas, "Tiles", new Vector2(0.5f, 0.5f), block);
            if (kept) tiles.AddComponent<GraphicGroup>().Cached = true;
            if (byGrid)
            {
                var grid = tiles.AddComponent<GridLayout>();
                grid.ColumnCount = columns;
                grid.CellSize = new Vector2(Cell, Cell);
                grid.Spacing = new Vector2(Spacing, Spacing);
            }
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    var cell = byGrid ? new SceneObject($"Cell {column}x{row}", tiles) : Ui.Box(tiles, $"Cell {column}x{row}", new Vector2(column * Pitch + Cell / 2, row * Pitch + Cell / 2), new Vector2(Cell, Cell));
                    if (byGrid) cell.AddComponent<UiRect>();
                    fill(cell, column, row);
                }
            }
        }, new HeadlessBackend(1920, 1080));
        game.Step();
        return new Board(game, camera, tiles);
    }

    private static List<string> Frame(Board board, IRenderer renderer)
    {
        var (width, height) = board.Game.Backend.ScreenSize;
        board.Game.Host.Canvases.Draw(renderer, width, height);
        return renderer is RenderCalls recorder ? recorder.Calls : [];
    }

    private static void Look(Board board, float x, float y, float size)
    {
        board.Camera.Transform.LocalPosition = new Vector3(x, y, 0);
        board.Camera.OrthographicSize = size;
    }

    /// <summary>Forgets the draws of the frames the driver ran.</summary>
    private static void Forget(IEnumerable<Probe> probes)
    {
        foreach (var probe in probes) probe.Draws = 0;
    }

    /// <summary>The probes that meet the screen, grown by two pixels for what graphics draw past their rectangles.</summary>
    private static HashSet<Probe> OnScreen(IEnumerable<Probe> probes, DrawContext context) =>
        [.. probes.Where(probe =>
        {
            var screen = context.ToScreen(probe.Rect.Rect);
            return screen.xMax >= -2 && screen.x <= context.ScreenWidth + 2 && screen.yMax >= -2 && screen.y <= context.ScreenHeight + 2;
        })];

    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 37.3f, -61.7f, 6.1f)]
    [InlineData(false, -140f, 140f, 12f)]
    // Kept, but zoomed in far past twice the screen: drawn directly, cut the same way.
    [InlineData(true, 0f, 0f, 10f)]
    [InlineData(true, 101.9f, 20.2f, 4f)]
    public void A_zoomed_in_board_of_255_by_255_cells_visits_only_the_cells_on_screen(bool kept, float x, float y, float size)
    {
        var probes = new List<Probe>();
        var board = Start(255, 255, byGrid: true, kept, (cell, _, _) => probes.Add(cell.AddComponent<Probe>()));
        using var _ = board.Game;
        Look(board, x, y, size);
        Forget(probes);

        Frame(board, new RenderCalls(keepsLayers: true, quadSizes: true));

        var visited = probes.Where(probe => probe.Draws > 0).ToHashSet();
        Assert.InRange(visited.Count, 1, 2000);
        Assert.All(visited, probe => Assert.Equal(1, probe.Draws));
        var expected = OnScreen(probes, visited.First().Seen);
        Assert.Equal(expected.Count, visited.Count);
        Assert.True(expected.SetEquals(visited));
    }

    [Fact]
    public void A_cell_off_screen_whose_graphics_reach_into_view_is_still_drawn_and_only_cells_as_near_join_it()
    {
        var probes = new List<Probe>();
        Probe reaching = null!;
        var board = Start(40, 40, byGrid: true, kept: false, (cell, column, row) =>
        {
            probes.Add(cell.AddComponent<Probe>());
            if ((column, row) != (5, 20)) return;
            // A glow four cells wide to the right of its cell, drawn by a child of the cell.
            var glow = new SceneObject("Glow", cell);
            glow.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(4 * Pitch, Cell), pivotAt: new Vector2(0, 0.5f));
            reaching = glow.AddComponent<Probe>();
        });
        using var _ = board.Game;
        // The view's left edge lies two cells right of cell 5's right edge, inside the glow.
        var cellRight = -(40 * Pitch - Spacing) / 2 + 5 * Pitch + Cell;
        var left = (cellRight + 2 * Pitch) / 100f;
        Look(board, left + 3f * 1920f / 1080f, 0f, 3f);
        Forget([.. probes, reaching]);

        Frame(board, new RenderCalls(keepsLayers: false, quadSizes: true));

        Assert.Equal(1, reaching.Draws);
        // Every cell on screen, and of those off it only such as lie within the glow's reach left of the view.
        var context = reaching.Seen;
        var visited = probes.Where(probe => probe.Draws > 0).ToHashSet();
        Assert.Subset(visited, OnScreen(probes, context));
        var reach = 4 * Pitch * context.PixelsPerUnit;
        Assert.All(visited.Except(OnScreen(probes, context)), probe =>
        {
            var screen = context.ToScreen(probe.Rect.Rect);
            Assert.InRange(screen.xMax, -reach - 2, 0);
            Assert.True(screen.yMax >= -2 && screen.y <= context.ScreenHeight + 2);
        });
    }

    [Theory]
    [InlineData(false, 0f, 0f, 40f)]
    [InlineData(false, 0f, 0f, 3f)]
    [InlineData(false, 29.4f, -31.1f, 2.2f)]
    [InlineData(false, 17.7f, 5.3f, 7.5f)]
    [InlineData(true, 0f, 0f, 40f)]
    [InlineData(true, 3.3f, 1.1f, 20f)]
    [InlineData(true, 29.4f, -31.1f, 2.2f)]
    public void A_frame_of_a_grid_draws_the_same_picture_as_the_same_cells_placed_by_hand(bool kept, float x, float y, float size)
    {
        static void Fill(SceneObject cell, int column, int row)
        {
            var image = cell.AddComponent<Image>();
            image.Color = new Color(column / 60f, row / 60f, (column + row) % 3 / 2f, 1f);
            if ((column * 7 + row) % 5 != 0) return;
            var mark = new SceneObject("Mark", cell);
            mark.AddComponent<UiRect>().Stretch();
            mark.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        }
        var grid = Start(60, 60, byGrid: true, kept, Fill);
        using var _ = grid.Game;
        var byHand = Start(60, 60, byGrid: false, kept, Fill);
        using var __ = byHand.Game;
        Look(grid, x, y, size);
        Look(byHand, x, y, size);

        var expected = Frame(byHand, new RenderCalls(keepsLayers: true, quadSizes: true));
        var drawn = Frame(grid, new RenderCalls(keepsLayers: true, quadSizes: true));

        Assert.Contains(expected, call => call.StartsWith("quad"));
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_changed_cell_of_a_kept_board_draws_again_only_the_cells_that_reach_into_its_place()
    {
        var probes = new List<Probe>();
        var board = Start(100, 100, byGrid: true, kept: true, (cell, _, _) => probes.Add(cell.AddComponent<Probe>()));
        using var _ = board.Game;
        // The whole board, about 11,200 units, in 1080 pixels: about ten pixels a cell.
        Look(board, 0f, 0f, 57f);
        Forget(probes);
        var first = Frame(board, new RenderCalls(keepsLayers: true, quadSizes: true));
        Assert.Single(first, call => call.StartsWith("begin") && !call.EndsWith("keep"));
        Assert.All(probes, probe => Assert.Equal(1, probe.Draws));
        Forget(probes);

        var changed = probes[42 * 100 + 57];
        changed.Changed();
        var patched = Frame(board, new RenderCalls(keepsLayers: true, quadSizes: true));

        Assert.Contains(patched, call => call.EndsWith("keep"));
        // A gap of a pixel between cells, less than the patch's margin: the changed cell and its eight neighbours.
        var drawn = probes.Where(probe => probe.Draws > 0).ToList();
        Assert.Contains(changed, drawn);
        Assert.InRange(drawn.Count, 1, 9);
    }
}
