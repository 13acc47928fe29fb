using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The board part of a match scene: the camera, the board on a world canvas (background, glows,
/// tiles, eraser grid), the controller with the arena generator, the clocks and the eraser pieces.
/// The board is built when the scene starts, from <see cref="LevelTraveller.ArenaData"/>.
/// </summary>
public static class MatchBoard
{
    public const float CellSize = 100f;
    public const float Spacing = 12f;

    /// <summary>Canvas units per world unit: a tile is about one world unit wide.</summary>
    public const float UnitsPerWorldUnit = 100f;

    /// <summary>The background's margin around the tiles, in cells.</summary>
    private const float Border = 0.6f;

    /// <summary>The closest view's orthographic size, in world units (about a tile each): some three tiles high.</summary>
    private const float CloseView = 1.6f;

    private const int ZoomNotches = 10;

    /// <summary>Makes the board part, or around a board carried over from the match before; returns the controller, which the match screen is wired to.</summary>
    public static GameController Build(BuiltBoard? carried = null) => Build<GameController>((controller, parts) =>
    {
        controller.eraserPanel = parts.EraserPanel;
        controller.tileGroup = parts.TileGroup;
        controller.timePanel = parts.Clocks;
        (controller.eraserScriptX, controller.eraserScriptO) = (parts.XEraser, parts.OEraser);
        controller.generator = parts.Generator;
    }, carried);

    /// <summary>The pieces of the board a controller is wired to.</summary>
    public sealed record Parts(SceneObject EraserPanel, GraphicGroup TileGroup, Countdown[] Clocks, Bomb XEraser, Bomb OEraser, ArenaGenerator Generator);

    /// <summary>
    /// Makes the board part around a controller of the given kind, which <paramref name="wire"/>
    /// connects to the board's pieces. A carried board keeps its objects and tiles; everything
    /// around it is made anew.
    /// </summary>
    public static T Build<T>(Action<T, Parts> wire, BuiltBoard? carried = null) where T : Component, IEraserChoice, new()
    {
        var camera = BoardCamera.Create();
        var board = carried ?? NewBoard();
        board.Trim();

        var overlay = UiFactory.ScreenCanvas("Board Overlay", sortOrder: 10);
        var movement = Panning(camera, overlay);
        var controller = new SceneObject("Game Controller").AddComponent<T>();
        var clocks = MatchClocks.Create(overlay);
        var (xEraser, oEraser) = EraserPieces.Create(overlay, controller);

        var generator = new SceneObject("Arena Generator").AddComponent<ArenaGenerator>();
        generator.tile = TileTemplate.Create(board.lights);
        generator.bombTile = EraserCellTemplate.Create(CellSize);
        generator.grid = board.tiles;
        generator.bombGrid = board.eraserCells;
        generator.background = board.background;
        generator.border = Border;
        generator.built = board;
        wire(controller, new Parts(board.eraserPanel, board.tileGroup, clocks, xEraser, oEraser, generator));

        // Made after the generator, so it starts after the board was built (components start in the order
        // they were switched on) and the camera frames the whole board.
        new SceneObject("Board Framing").AddComponent<RunOnStart>().Run = () =>
        {
            BoardCamera.Frame(camera, generator.background, UnitsPerWorldUnit);
            FitPanning(movement, camera, generator.background);
        };
        return controller;
    }

    /// <summary>The board's own objects on a world canvas: background, glows, tiles, and the eraser grid, hidden until an eraser is dragged.</summary>
    private static BuiltBoard NewBoard()
    {
        var canvas = UiFactory.WorldCanvas(BuiltBoard.ObjectName, new Vector2(CellSize, CellSize), UnitsPerWorldUnit);
        // Panned in whole pixels, so the kept picture of the tiles serves every frame of a pan.
        canvas.GetComponent<Canvas>()!.SnapToPixels = true;
        var board = canvas.AddComponent<BuiltBoard>();
        var background = UiFactory.Element(canvas, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero);
        UiFactory.Panel(background, Palette.Surface, 28).BorderScale = 2f;
        board.background = background.GetComponent<UiRect>()!;
        board.lights = TileTemplate.Lights(canvas);
        board.tiles = Grid(canvas, "Tiles");
        board.tileGroup = board.tiles.SceneObject.AddComponent<GraphicGroup>();
        // Between moves the board is still: kept as one picture, with even gaps however small it is drawn.
        board.tileGroup.Cached = true;
        board.tileGroup.PixelSpacing = Spacing;
        board.eraserPanel = UiFactory.Fill(canvas, "Eraser Panel");
        board.eraserCells = Grid(board.eraserPanel, "Eraser Cells");
        return board;
    }

    /// <summary>Panning and zoom over the board; the panel that blocks tile clicks during a pan lies under everything else of the overlay.</summary>
    private static CamMovement Panning(Camera camera, SceneObject overlay)
    {
        var movement = camera.SceneObject.AddComponent<CamMovement>();
        var block = UiFactory.Fill(overlay, "Pan Block");
        block.AddComponent<HitArea>();
        block.SetActive(false);
        movement.blockPanel = block;
        return movement;
    }

    /// <summary>
    /// The camera may pan over the board's extent; the wheel zooms from the framed board to a view
    /// a few tiles high (half the framed one on the smallest boards) in ten notches, whatever the board's size.
    /// </summary>
    private static void FitPanning(CamMovement movement, Camera camera, UiRect background)
    {
        var framed = camera.OrthographicSize;
        movement.size = background.SizeDelta / UnitsPerWorldUnit / 2f;
        movement.center = Vector2.Zero;
        movement.ZoomRange(framed, MathF.Min(CloseView, framed / 2f), ZoomNotches);
    }

    private static GridLayout Grid(SceneObject parent, string name)
    {
        var layout = UiFactory.Element(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<GridLayout>();
        layout.CellSize = new Vector2(CellSize, CellSize);
        layout.Spacing = new Vector2(Spacing, Spacing);
        layout.ChildAlignment = Alignment.MiddleCenter;
        return layout;
    }
}
