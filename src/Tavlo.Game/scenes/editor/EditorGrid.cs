using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>The edited grid in the world: the camera with its panning, the background, the cells' layout and the two mirror axes.</summary>
public sealed record EditorGrid(Camera Camera, CamMovement Panning, GridLayout Cells, UiRect Background, Image XLine, Image YLine)
{
    public const float CellSize = 100f;
    public const float Spacing = 12f;
    public const float UnitsPerWorldUnit = 100f;

    /// <summary>The background's margin around the cells, in cells.</summary>
    public const float Border = 0.6f;

    private const float LineWidth = 6f;

    public static EditorGrid Build()
    {
        var camera = BoardCamera.Create();
        var panning = camera.SceneObject.AddComponent<CamMovement>();
        panning.canMoving = false;
        var board = UiFactory.WorldCanvas("Board", new Vector2(CellSize, CellSize), UnitsPerWorldUnit);
        // Panned in whole pixels, so the kept picture of the cells serves every frame of a pan.
        board.GetComponent<Canvas>()!.SnapToPixels = true;
        var background = UiFactory.Element(board, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero);
        UiFactory.Panel(background, Palette.Surface, 28).BorderScale = 2f;
        var layout = UiFactory.Element(board, "Tiles", new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(CellSize), new Vector2(Spacing), Alignment.MiddleCenter);
        // Between strokes the grid is still: kept as one picture, as the match keeps its board, with even gaps however small it is drawn.
        var cells = layout.SceneObject.AddComponent<GraphicGroup>();
        (cells.Cached, cells.PixelSpacing) = (true, Spacing);
        var xLine = Axis(board, "Mirror X Axis");
        var yLine = Axis(board, "Mirror Y Axis");
        return new EditorGrid(camera, panning, layout, background.GetComponent<UiRect>()!, xLine, yLine);
    }

    /// <summary>Frames the whole grid and lets the pan tool roam over it; the axes run through its middle.</summary>
    public void Fit()
    {
        BoardCamera.Frame(Camera, Background, UnitsPerWorldUnit);
        var framed = Camera.OrthographicSize;
        Panning.size = Background.SizeDelta / UnitsPerWorldUnit / 2f;
        Panning.center = Vector2.Zero;
        Panning.maxZoom = framed * 1.25f;
        Panning.minZoom = MathF.Min(framed, MathF.Max(1.5f, framed / 8f));
        var cells = Cells.GetComponent<UiRect>()!.SizeDelta;
        XLine.Rect.SizeDelta = new Vector2(LineWidth, cells.Y);
        YLine.Rect.SizeDelta = new Vector2(cells.X, LineWidth);
    }

    private static Image Axis(SceneObject board, string name)
    {
        var line = UiFactory.Element(board, name, new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<Image>();
        line.RaycastTarget = false;
        return line;
    }
}
