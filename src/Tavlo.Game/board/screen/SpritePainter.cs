using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// Draws the match's pictures in code, pixel by pixel, from a function of the pixel's centre. The
/// rows are painted in parallel, as the title's logo is painted during start-up; the functions
/// depend on the pixel alone.
/// </summary>
internal static class SpritePainter
{
    /// <param name="border">The slices' widths, for a picture that stretches with fixed edges.</param>
    public static Sprite Paint(int width, int height, Func<Vector2, (Color Color, float Alpha)> pixel, Vector4 border = default)
    {
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var (color, alpha) = pixel(new Vector2(x + 0.5f, y + 0.5f));
                var (r, g, b, a) = color.WithAlpha(alpha).ToBytes();
                var at = (y * width + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (r, g, b, a);
            }
        });
        return Sprite.Whole(Texture.FromPixels(width, height, pixels), border);
    }

    /// <summary>Coverage of a pixel from its signed distance (in pixels) inside an edge, smooth over one pixel.</summary>
    public static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
