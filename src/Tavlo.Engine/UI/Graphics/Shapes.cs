using System.Collections.Concurrent;
using System.Numerics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Pictures drawn in code for the interface.</summary>
public static class Shapes
{
    // Shared by every game of the process, on whichever thread it runs.
    private static readonly ConcurrentDictionary<int, Sprite> roundedRects = [];
    private static readonly ConcurrentDictionary<int, Sprite> chevrons = [];
    private static readonly ConcurrentDictionary<int, Sprite> glows = [];

    /// <summary>
    /// A white rounded square with smooth edges, sliced so it stretches to any size with corners of
    /// <paramref name="radius"/> texture pixels; shared by every caller asking for the same radius.
    /// </summary>
    public static Sprite RoundedRect(int radius)
    {
        if (roundedRects.TryGetValue(radius, out var cached)) return cached;
        var size = radius * 2 + 2;
        var pixels = new byte[size * size * 4];
        var centreLow = radius;
        var centreHigh = size - radius;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = px < centreLow ? centreLow - px : px > centreHigh ? px - centreHigh : 0f;
                var dy = py < centreLow ? centreLow - py : py > centreHigh ? py - centreHigh : 0f;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        var sprite = Sprite.Whole(Texture.FromPixels(size, size, pixels), new Vector4(radius, radius, radius, radius));
        roundedRects[radius] = sprite;
        return sprite;
    }

    /// <summary>A white disc that fades smoothly from its centre to nothing at its edge: the look of a light's glow.</summary>
    public static Sprite Glow(int size)
    {
        if (glows.TryGetValue(size, out var cached)) return cached;
        var pixels = new byte[size * size * 4];
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre)) / centre;
                var falloff = Math.Clamp(1f - distance, 0f, 1f);
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(falloff * falloff * 255f);
            }
        }
        var sprite = Sprite.Whole(Texture.FromPixels(size, size, pixels));
        glows[size] = sprite;
        return sprite;
    }

    /// <summary>A white "v" stroke with smooth edges on a clear square of <paramref name="size"/> pixels: the arrow of a closed list.</summary>
    public static Sprite Chevron(int size)
    {
        if (chevrons.TryGetValue(size, out var cached)) return cached;
        var left = new Vector2(0.18f, 0.34f) * size;
        var tip = new Vector2(0.5f, 0.68f) * size;
        var right = new Vector2(0.82f, 0.34f) * size;
        var halfWidth = size * 0.075f;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var distance = MathF.Min(DistanceToSegment(point, left, tip), DistanceToSegment(point, tip, right));
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(Math.Clamp(halfWidth - distance + 0.5f, 0f, 1f) * 255f);
            }
        }
        var sprite = Sprite.Whole(Texture.FromPixels(size, size, pixels));
        chevrons[size] = sprite;
        return sprite;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + along * t);
    }
}
