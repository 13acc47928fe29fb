/*
 * Turns fractional rectangles into whole-pixel ones and intersects them, never giving a negative
 * size for ordinary coordinates.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Raylib;

/// <summary>A rectangle of whole pixels from the top-left corner, as a scissor takes it.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect Round(RectF rect)
    {
        int x = (int)MathF.Round(rect.x), y = (int)MathF.Round(rect.y);
        // Edges are rounded, not the size, so rectangles sharing an edge still meet: 0.4 to 10.6
        // becomes 0 to 11.
        return new PixelRect(x, y, Math.Max(0, (int)MathF.Round(rect.xMax) - x), Math.Max(0, (int)MathF.Round(rect.yMax) - y));
    }

    public RectF ToRect() => new(X, Y, Width, Height);

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(X + Width, other.X + other.Width), bottom = Math.Min(Y + Height, other.Y + other.Height);
        // Rectangles that do not overlap give zero size: spans 0–10 and 20–30 yield 10 - 20,
        // clamped to 0.
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
