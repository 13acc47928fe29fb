using System.Numerics;
using Tavlo.Engine.Mathematics;

namespace Quorvel.Helper;

public static partial class Extentions
{
    private const float RadiansToDegrees = 57.29578f;

    // The four straight neighbours come first, so the orthogonal set is a prefix of the diagonal one.
    private static readonly Vector2Int[] neighbourOffsets =
        [new(-1, 0), new(1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>The adjacent positions in a fixed order, without bounds.</summary>
    public static List<Vector2Int> GetNeighbours(this Vector2Int center, bool allowDiagonal) =>
        Neighbours(allowDiagonal, offset => center + offset);

    public static List<Vector2> GetNeighbours(this Vector2 center, bool allowDiagonal) =>
        Neighbours(allowDiagonal, offset => center + new Vector2(offset.x, offset.y));

    /// <summary>Remainders take the sign of the dividend: (−7, 8) mod 3 is (−1, 2).</summary>
    public static Vector2Int Mod(this Vector2Int v, int m) => new(v.x % m, v.y % m);

    public static Vector2 Mod(this Vector2 v, float m) => new(v.X % m, v.Y % m);

    public static Vector3 Mod(this Vector3 v, float m) => new(v.X % m, v.Y % m, v.Z % m);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2Int SetX(this Vector2Int v, int x) => v with { x = x };

    public static Vector2Int SetY(this Vector2Int v, int y) => v with { y = y };

    public static Vector2 AddX(this Vector2 v, float amount) => v with { X = v.X + amount };

    public static Vector2 AddY(this Vector2 v, float amount) => v with { Y = v.Y + amount };

    /// <summary>The direction of the vector in degrees, counter-clockwise from the x axis.</summary>
    public static float Angle(this Vector2 v) => MathF.Atan2(v.Y, v.X) * RadiansToDegrees;

    /// <summary>The pair laid onto the ground plane: (x, 0, y).</summary>
    public static Vector3 PlaneProjection(this Vector2 v) => new(v.X, 0f, v.Y);

    public static Vector3 Multiply(this Vector3 v, Vector3 a) => v * a;

    /// <summary>The sign of <paramref name="x"/> as −1, 0 or 1.</summary>
    public static float Normalize(this float x) => x > 0f ? 1f : x < 0f ? -1f : 0f;

    private static List<TVector> Neighbours<TVector>(bool allowDiagonal, Func<Vector2Int, TVector> around)
    {
        var count = allowDiagonal ? neighbourOffsets.Length : 4;
        var neighbours = new List<TVector>(count);
        for (var i = 0; i < count; i++) neighbours.Add(around(neighbourOffsets[i]));
        return neighbours;
    }
}
