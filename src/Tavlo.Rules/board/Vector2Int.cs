/// <summary>A grid position or offset: x the column from the left, y the row from the bottom.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int Zero = new(0, 0);

    public static Vector2Int operator +(Vector2Int p, Vector2Int q) => new(p.x + q.x, p.y + q.y);

    public static Vector2Int operator -(Vector2Int p, Vector2Int q) => new(p.x - q.x, p.y - q.y);

    public static Vector2Int operator -(Vector2Int p) => new(-p.x, -p.y);

    public static Vector2Int operator *(Vector2Int p, int k) => new(p.x * k, p.y * k);

    public override string ToString() => $"({x}, {y})";
}
