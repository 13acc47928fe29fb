/*
 * Turns the engine's colours and rectangles into the structs raylib's drawing calls take.
 */
using Tavlo.Engine.Mathematics;
using NativeColor = Raylib_cs.Color;
using NativeRectangle = Raylib_cs.Rectangle;

namespace Tavlo.Engine.Raylib;

internal static class Conversions
{
    public static NativeColor ToNative(this Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new NativeColor(r, g, b, a);
    }

    /// <summary>
    /// Position and size pass through as floats, unrounded, so fractional pixels survive.
    /// </summary>
    public static NativeRectangle ToNative(this RectF rect) => new(rect.x, rect.y, rect.width, rect.height);
}
