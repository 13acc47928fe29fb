using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// How a canvas maps onto the screen: a screen point (pixels, y up) is Offset + canvas point x PixelsPerUnit.
/// </summary>
public readonly struct DrawContext(IRenderer renderer, Vector2 offset, float pixelsPerUnit, int screenWidth, int screenHeight)
{
    public IRenderer Renderer { get; } = renderer;

    public Vector2 Offset { get; } = offset;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    /// <summary>A canvas rectangle as a renderer rectangle (pixels from the top-left corner).</summary>
    public RectF ToScreen(RectF canvasRect)
    {
        var x = Offset.X + canvasRect.x * PixelsPerUnit;
        var yTop = Offset.Y + canvasRect.yMax * PixelsPerUnit;
        return new RectF(x, ScreenHeight - yTop, canvasRect.width * PixelsPerUnit, canvasRect.height * PixelsPerUnit);
    }

    /// <summary>
    /// A grid cell's canvas rectangle as a renderer rectangle with whole-pixel edges: each near
    /// edge where its place rounds to, each far edge where the next cell's near edge does, less the
    /// gap rounded; so every gap between neighbours, <paramref name="gapUnits"/> canvas units wide,
    /// takes the same whole pixels.
    /// </summary>
    public RectF SnapToPixels(RectF canvasRect, float gapUnits)
    {
        var gapPixels = Nearest(gapUnits * PixelsPerUnit);
        var left = Nearest(Offset.X + canvasRect.x * PixelsPerUnit);
        var right = MathF.Max(left + 1, Nearest(Offset.X + (canvasRect.xMax + gapUnits) * PixelsPerUnit) - gapPixels);
        var bottom = Nearest(Offset.Y + canvasRect.y * PixelsPerUnit);
        var top = MathF.Max(bottom + 1, Nearest(Offset.Y + (canvasRect.yMax + gapUnits) * PixelsPerUnit) - gapPixels);
        return new RectF(left, ScreenHeight - top, right - left, top - bottom);
    }

    /// <summary>
    /// The part of the canvas that a renderer rectangle (pixels from the top-left corner) shows,
    /// grown by a margin of pixels on every side, in canvas units.
    /// </summary>
    public RectF ToCanvas(RectF screenRect, float marginPixels)
    {
        var min = ScreenToCanvas(new Vector2(screenRect.x - marginPixels, ScreenHeight - screenRect.yMax - marginPixels));
        var max = ScreenToCanvas(new Vector2(screenRect.xMax + marginPixels, ScreenHeight - screenRect.y + marginPixels));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>A screen point (pixels from the bottom-left corner) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / PixelsPerUnit;

    /// <summary>A canvas point as a screen point (pixels from the bottom-left corner).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Offset + canvas * PixelsPerUnit;

    public bool IsOnScreen(RectF screenRect) =>
        screenRect.xMax >= 0 && screenRect.x <= ScreenWidth && screenRect.yMax >= 0 && screenRect.y <= ScreenHeight;

    /// <summary>Halves round up, the same way for every edge, so neighbours agree on the edge they share.</summary>
    private static float Nearest(float pixel) => MathF.Floor(pixel + 0.5f);
}
