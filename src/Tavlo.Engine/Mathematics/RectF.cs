using System.Numerics;

namespace Tavlo.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: x, y its lower corner on the axes it lives in, then its size.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 Center => new(x + width / 2f, y + height / 2f);

    public Vector2 Size => new(width, height);

    public bool Contains(Vector2 point) =>
        point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle around both.</summary>
    public static RectF Union(RectF a, RectF b) => FromMinMax(
        Vector2.Min(new Vector2(a.x, a.y), new Vector2(b.x, b.y)),
        Vector2.Max(new Vector2(a.xMax, a.yMax), new Vector2(b.xMax, b.yMax)));
}
