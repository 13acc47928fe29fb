using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The match screen's pictures, drawn in code in white so the screen tints them: the to-win
/// images (a row of two to five marks), the turn pointer, the eraser's icon and the keyboard's cursor.
/// </summary>
public static class MatchArt
{
    private const int Cell = 48;
    // Games on several threads draw from these; a picture drawn twice by a race is only drawn twice.
    private static readonly ConcurrentDictionary<int, Sprite> toWin = [];
    private static Sprite? pointer;
    private static Sprite? eraser;
    private static Sprite? ring;

    /// <summary>A row of <paramref name="count"/> round marks: how many in a row a side needs.</summary>
    public static Sprite ToWin(int count) => toWin.GetOrAdd(count, static count => Draw(Cell * count, Cell, (x, y) =>
    {
        var centre = new Vector2((MathF.Floor(x / Cell) + 0.5f) * Cell, Cell / 2f);
        return Edge(Cell * 0.34f - Vector2.Distance(new Vector2(x, y), centre));
    }));

    /// <summary>A triangle pointing right, at the side on turn.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The turn pointer, a small triangle, not a memory address.")]
    public static Sprite Pointer() => pointer ??= Draw(Cell, Cell, (x, y) =>
    {
        // Inside when on the left of all three edges of the triangle (8, 6) (42, 24) (8, 42).
        var p = new Vector2(x, y);
        var a = Inside(p, new Vector2(8, 6), new Vector2(42, 24));
        var b = Inside(p, new Vector2(42, 24), new Vector2(8, 42));
        var c = Inside(p, new Vector2(8, 42), new Vector2(8, 6));
        return Edge(MathF.Min(a, MathF.Min(b, c)));
    });

    /// <summary>Four squares in a square: the two by two tiles an eraser clears.</summary>
    public static Sprite EraserIcon() => eraser ??= Draw(Cell, Cell, (x, y) =>
    {
        var inCell = new Vector2(x % (Cell / 2f), y % (Cell / 2f));
        var distance = MathF.Min(MathF.Min(inCell.X, Cell / 2f - inCell.X), MathF.Min(inCell.Y, Cell / 2f - inCell.Y));
        return Edge(distance - 3f);
    });

    /// <summary>
    /// The outline of a rounded square, sliced so it stretches over a tile of any size with edges
    /// of <see cref="RingWidth"/> pixels: the keyboard's cursor.
    /// </summary>
    public static Sprite Ring() => ring ??= SpritePainter.Paint(RingSize, RingSize, p =>
    {
        var half = RingSize / 2f - 1f;
        var corner = Vector2.Max(Vector2.Abs(p - new Vector2(RingSize / 2f)) - new Vector2(half - RingRadius), Vector2.Zero);
        var outside = corner.Length() - RingRadius;
        return (Color.White, Edge(RingWidth / 2f - MathF.Abs(outside + RingWidth / 2f)));
    }, new Vector4(RingRadius + 2));

    public const int RingWidth = 8;
    private const int RingSize = 48;
    private const int RingRadius = 16;

    /// <summary>Signed distance of p from the line a→b, positive on the inner side.</summary>
    private static float Inside(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a);
        var normal = new Vector2(along.Y, -along.X);
        return -Vector2.Dot(p - a, normal);
    }

    private static float Edge(float distance) => SpritePainter.Coverage(distance);

    private static Sprite Draw(int width, int height, Func<float, float, float> coverage) =>
        SpritePainter.Paint(width, height, p => (Color.White, coverage(p.X, p.Y)));
}
