using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The pictures of a board tile: its face, a white square with softly rounded corners drawn whole
/// over the tile (so the tile shader's coordinates run across the tile), and the marks, a cross and
/// a ring in the side's colour with a white rim, which read both on a light tile and on a tile in
/// the side's own colour (the last move). Distances are in shares of the picture's side.
/// </summary>
public static class TileArt
{
    private const int Size = 128;
    private const float CornerRadius = 0.18f;
    private const float Stroke = 0.085f;
    private const float Rim = 0.05f;

    // Made once for the whole process: games on several threads (the menus' floor among them) share them.
    private static readonly Lazy<Sprite> face = new(() => Paint(p => (Color.White, Coverage(-RoundedSquare(p) * Size))));

    private static readonly Lazy<Sprite> cross = new(() => Mark(Palette.CrossRed, p => MathF.Min(
        DistanceToSegment(p, new Vector2(0.24f, 0.24f), new Vector2(0.76f, 0.76f)),
        DistanceToSegment(p, new Vector2(0.24f, 0.76f), new Vector2(0.76f, 0.24f)))));

    private static readonly Lazy<Sprite> nought = new(() => Mark(Palette.NoughtBlue, p => MathF.Abs(Vector2.Distance(p, new Vector2(0.5f)) - 0.27f)));

    public static Sprite Face => face.Value;

    public static Sprite Cross => cross.Value;

    public static Sprite Nought => nought.Value;

    /// <summary>A stroke in the colour along the shape whose distance the function gives, with a white rim outside it.</summary>
    private static Sprite Mark(Color color, Func<Vector2, float> distance) => Paint(p =>
    {
        var d = distance(p) * Size;
        return (Color.Lerp(Color.White, color, Coverage(Stroke * Size - d)), Coverage((Stroke + Rim) * Size - d));
    });

    /// <summary>Signed distance to the edge of the rounded square filling the picture, negative inside.</summary>
    private static float RoundedSquare(Vector2 p)
    {
        var outside = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - CornerRadius);
        return Vector2.Max(outside, Vector2.Zero).Length() + MathF.Min(MathF.Max(outside.X, outside.Y), 0f) - CornerRadius;
    }

    private static Sprite Paint(Func<Vector2, (Color Color, float Alpha)> pixel) => SpritePainter.Paint(Size, Size, p => pixel(p / Size));

    private static float Coverage(float inside) => SpritePainter.Coverage(inside);

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + along * t);
    }
}
