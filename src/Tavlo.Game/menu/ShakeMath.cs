using System.Numerics;

/// <summary>Spherical-angle helpers of the menu camera's sway; angles are in degrees.</summary>
public static class ShakeMath
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The orientation that turns the forward axis onto the point of the unit sphere at these angles,
    /// after a roll of <paramref name="up"/> degrees about the forward axis.
    /// </summary>
    public static Quaternion RotationOnSphere(float inclination, float azimuth, float up)
    {
        var point = PointOnSphere(inclination, azimuth, 1f);
        return ShortestArc(Forward, point) * Quaternion.CreateFromAxisAngle(Forward, up * DegreesToRadians);
    }

    public static Vector3 PointOnSphere(float inclination, float azimuth, float radius)
    {
        var (i, a) = (inclination * DegreesToRadians, azimuth * DegreesToRadians);
        return radius * new Vector3(MathF.Sin(i) * MathF.Cos(a), MathF.Sin(i) * MathF.Sin(a), MathF.Cos(i));
    }

    public static Vector2 PointOnCircle(float angle, float radius)
    {
        var a = angle * DegreesToRadians;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>Maps (−360, 360) into [−180, 180).</summary>
    public static float ClampToRotationAngle(float angle)
    {
        if (angle < 0f) angle += 360f;
        if (angle >= 180f) angle -= 360f;
        return angle;
    }

    public static Vector3 ClampToEulerRotation(Vector3 angles) =>
        new(ClampToRotationAngle(angles.X), ClampToRotationAngle(angles.Y), ClampToRotationAngle(angles.Z));

    public static Vector3 ScaleAngles(Vector3 angles, float scale) => ClampToEulerRotation(angles) * scale;

    /// <summary>The least rotation taking one unit vector onto another; opposite vectors turn half a turn about an axis across them.</summary>
    private static Quaternion ShortestArc(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            var across = Vector3.Cross(Vector3.UnitX, from);
            if (across.LengthSquared() < 1e-12f) across = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
