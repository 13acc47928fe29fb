/*
 * Measures vectors of two to four components, and quaternions, by the p-norm, Manhattan, maximum
 * and Euclidean norms. Each public overload only lays its components out in a span and passes them
 * to one of four private methods that do the arithmetic. The element type chosen in that call
 * decides whether the sum or maximum is formed in int or in float.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;

namespace Quorvel.Helper;

/// <summary>Vector norms; integer vectors keep integer results where the norm allows it.</summary>
public static class Norms
{
    public static float PNorm(this Vector2 v, uint p) => PNorm([v.X, v.Y], p);

    /// <summary>
    /// The components are converted to float on entering the span, so the powers are not bound by
    /// the int range.
    /// </summary>
    public static float PNorm(this Vector2Int v, uint p) => PNorm([v.x, v.y], p);

    public static float PNorm(this Vector3 v, uint p) => PNorm([v.X, v.Y, v.Z], p);

    public static float PNorm(this Vector3Int v, uint p) => PNorm([v.x, v.y, v.z], p);

    public static float PNorm(this Vector4 v, uint p) => PNorm([v.X, v.Y, v.Z, v.W], p);

    public static float ManhattanNorm(this Vector2 v) => Manhattan<float>([v.X, v.Y]);

    public static int ManhattanNorm(this Vector2Int v) => Manhattan<int>([v.x, v.y]);

    public static float ManhattanNorm(this Vector3 v) => Manhattan<float>([v.X, v.Y, v.Z]);

    public static int ManhattanNorm(this Vector3Int v) => Manhattan<int>([v.x, v.y, v.z]);

    public static float ManhattanNorm(this Vector4 v) => Manhattan<float>([v.X, v.Y, v.Z, v.W]);

    public static float MaximumNorm(this Vector2 v) => Maximum<float>([v.X, v.Y]);

    /// <summary>The Chebyshev distance of a grid offset: max(|x|, |y|).</summary>
    public static int MaximumNorm(this Vector2Int v) => Maximum<int>([v.x, v.y]);

    public static float MaximumNorm(this Vector3 v) => Maximum<float>([v.X, v.Y, v.Z]);

    public static int MaximumNorm(this Vector3Int v) => Maximum<int>([v.x, v.y, v.z]);

    public static float MaximumNorm(this Vector4 v) => Maximum<float>([v.X, v.Y, v.Z, v.W]);

    public static float EuclideanNorm(this Vector2 v) => Euclidean<float>([v.X, v.Y]);

    /// <summary>The sum of squares is formed in 32-bit integers, only its root in floating point.</summary>
    public static float EuclideanNorm(this Vector2Int v) => Euclidean<int>([v.x, v.y]);

    public static float EuclideanNorm(this Vector3 v) => Euclidean<float>([v.X, v.Y, v.Z]);

    public static float EuclideanNorm(this Vector3Int v) => Euclidean<int>([v.x, v.y, v.z]);

    public static float EuclideanNorm(this Vector4 v) => Euclidean<float>([v.X, v.Y, v.Z, v.W]);

    public static float EuclideanNorm(this Quaternion q) => Euclidean<float>([q.X, q.Y, q.Z, q.W]);

    private static float PNorm(ReadOnlySpan<float> components, uint p)
    {
        // As p is unsigned, zero is the only value to refuse: the final root would need 1 / 0 as
        // its exponent.
        if (p == 0) throw new ArgumentOutOfRangeException(nameof(p), "Value must be grater than 0");
        var sum = 0f;
        // Absolute values stop odd powers from cancelling: (−3, 3) with p = 3 sums 27 + 27 rather
        // than −27 + 27.
        foreach (var c in components) sum += MathF.Pow(MathF.Abs(c), p);
        return MathF.Pow(sum, 1f / p);
    }

    private static T Manhattan<T>(ReadOnlySpan<T> components) where T : INumber<T>
    {
        var sum = T.Zero;
        // For int components, the absolute value of int.MinValue has no int result and throws an
        // OverflowException.
        foreach (var c in components) sum += T.Abs(c);
        return sum;
    }

    private static T Maximum<T>(ReadOnlySpan<T> components) where T : INumber<T>
    {
        // Zero can start the search because no absolute value lies below it: (−5, 3) goes from 0
        // to 5 and stays there.
        var max = T.Zero;
        foreach (var c in components) max = T.Max(max, T.Abs(c));
        return max;
    }

    private static float Euclidean<T>(ReadOnlySpan<T> components) where T : INumber<T>
    {
        var sum = T.Zero;
        // Squaring removes the sign, so no Abs is needed. With int components the squares are ints
        // too: 46340 squared still fits, 46341 squared does not.
        foreach (var c in components) sum += c * c;
        return MathF.Sqrt(float.CreateTruncating(sum));
    }
}
