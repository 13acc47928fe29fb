using System.Numerics;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The game's name as a picture drawn in code: "TAVLO" in round-ended strokes of one width, the
/// letters light, the V in the cross's red and the O in the nought's blue. Letters are laid out in
/// units of the cap height, y up from the baseline.
/// </summary>
public static class LogoArt
{
    public const int Width = 960;
    public const int Height = 240;

    private const float CapPixels = 150f;
    private const float Stroke = 0.17f;
    private const float Gap = 0.32f;

    private static readonly Lazy<Task<Sprite>> painting = new(() => Workers.Run(Paint));

    /// <summary>The picture, drawn once per process; the scene that shows it first waits for it here.</summary>
    public static Sprite Picture
    {
        get
        {
            #pragma warning disable RS0030 // A scene is being built with the logo; painting it began on a worker, at the latest now.
            return painting.Value.GetAwaiter().GetResult();
            #pragma warning restore RS0030
        }
    }

    /// <summary>Starts painting the picture on workers, for a start whose first scene shows it: it is ready by the time the window is.</summary>
    public static void PaintAhead() => _ = painting.Value;

    private static readonly Letter[] Letters =
    [
        new(0.8f, Palette.Text, [(new(0f, 1f), new(0.8f, 1f)), (new(0.4f, 1f), new(0.4f, 0f))]),
        new(0.86f, Palette.Text, [(new(0f, 0f), new(0.43f, 1f)), (new(0.43f, 1f), new(0.86f, 0f)), (new(0.17f, 0.38f), new(0.69f, 0.38f))]),
        new(0.86f, Palette.CrossRed, [(new(0f, 1f), new(0.43f, 0f)), (new(0.43f, 0f), new(0.86f, 1f))]),
        new(0.62f, Palette.Text, [(new(0f, 1f), new(0f, 0f)), (new(0f, 0f), new(0.62f, 0f))]),
        new(1f, Palette.NoughtBlue, Ring: true),
    ];

    private static Sprite Paint()
    {
        var placed = Place();
        // Some 230,000 pixels during start-up: compiled optimised at once rather than after they ran.
        return SpritePainter.Paint(Width, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (pixel) =>
        {
            // Pixel rows run downwards; letters are laid out upwards from the baseline.
            var point = new Vector2(pixel.X, Height - pixel.Y);
            var (color, inside) = (Color.Clear, float.NegativeInfinity);
            foreach (var (letter, origin) in placed)
            {
                var local = (point - origin) / CapPixels;
                var depth = (Stroke / 2f - letter.Distance(local)) * CapPixels;
                if (depth > inside) (color, inside) = (letter.Color, depth);
            }
            return (color, SpritePainter.Coverage(inside));
        });
    }

    /// <summary>Each letter with the pixel of its baseline's left end, the word centred in the picture.</summary>
    private static (Letter Letter, Vector2 Origin)[] Place()
    {
        var wordWidth = Letters.Sum(l => l.Width) + Gap * (Letters.Length - 1);
        var x = (Width - wordWidth * CapPixels) / 2f;
        var baseline = (Height - CapPixels) / 2f;
        var placed = new (Letter, Vector2)[Letters.Length];
        for (var i = 0; i < Letters.Length; i++)
        {
            placed[i] = (Letters[i], new Vector2(x, baseline));
            x += (Letters[i].Width + Gap) * CapPixels;
        }
        return placed;
    }

    /// <summary>A letter: strokes between points, or a ring filling its box, with its advance width.</summary>
    private sealed record Letter(float Width, Color Color, (Vector2 From, Vector2 To)[]? Strokes = null, bool Ring = false)
    {
        /// <summary>Distance from a point to the letter's centre line, in cap heights.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(Vector2 p)
        {
            if (Ring) return MathF.Abs(Vector2.Distance(p, new Vector2(Width / 2f, 0.5f)) - 0.5f);
            var nearest = float.PositiveInfinity;
            foreach (var (from, to) in Strokes!) nearest = MathF.Min(nearest, ToSegment(p, from, to));
            return nearest;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
        {
            var along = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + t * along);
        }
    }
}
