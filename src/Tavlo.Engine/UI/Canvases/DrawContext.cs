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

    /// <summary>A screen point (pixels from the bottom-left corner) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / PixelsPerUnit;

    /// <summary>A canvas point as a screen point (pixels from the bottom-left corner).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Offset + canvas * PixelsPerUnit;

    public bool IsOnScreen(RectF screenRect) =>
        screenRect.xMax >= 0 && screenRect.x <= ScreenWidth && screenRect.yMax >= 0 && screenRect.y <= ScreenHeight;
}
