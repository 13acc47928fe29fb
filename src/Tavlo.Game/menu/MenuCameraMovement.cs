using System.Collections;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Timing;

/// <summary>
/// Keeps the menu's camera gently moving: its view wanders inside a narrow cone with a slight roll,
/// each swing heading roughly to the far side of the cone from the last, and it bobs slowly up and
/// down. The sway is kept as a full orientation; a flat camera shows its tilt as a pan of the point
/// it looks at, <see cref="viewDistance"/> away, and its roll as the camera's rotation.
/// </summary>
public sealed class MenuCameraMovement : Component
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    public float coneAngle = 5f;
    public float frequency = 5f;
    public float maxPitch = 1f;
    public float shakeSpread = 90f;
    public float verticalFrequency = 0.5f;
    public float verticalAmplitude = 0.5f;
    public Vector3 camStart;

    /// <summary>How far ahead of the camera its view is pinned, in scene units: the pan for a tilt.</summary>
    public float viewDistance = 10f;

    /// <summary>The camera's orientation, its rest direction looking along +z.</summary>
    public Quaternion Orientation { get; private set; } = Quaternion.Identity;

    /// <summary>An endless sequence of per-frame orientation changes, the first swing heading at <paramref name="angle"/> degrees.</summary>
    public IEnumerable<Quaternion> ComputeShake(float angle)
    {
        var t = 0f;
        var azimuth = angle;
        var previousTarget = ShakeMath.RotationOnSphere(0, 0, 0);
        var previousOutput = previousTarget;
        var target = NextTarget(azimuth);
        while (true)
        {
            t += Time.DeltaTime * frequency;
            var u = Math.Clamp(t, 0f, 1f);
            var s = 3 * u * u - 2 * u * u * u;
            var current = Quaternion.Normalize(Blend(previousTarget, target, s));
            if (t > 1f)
            {
                t = 0f;
                azimuth = Uniform(azimuth - 180f - shakeSpread, azimuth - 180f + shakeSpread);
                previousTarget = target;
                target = NextTarget(azimuth);
            }
            yield return current * Quaternion.Inverse(previousOutput);
            previousOutput = current;
        }
    }

    /// <summary>Turns the camera by one step about its own axes and sets its height on the bob.</summary>
    public void ChangeOffsetBy(Quaternion deltaRotation)
    {
        Orientation *= deltaRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, Orientation);
        var bob = verticalAmplitude * MathF.Sin(Time.TimeSinceSceneLoad * verticalFrequency);
        Transform.LocalPosition = new Vector3(camStart.X + viewDistance * forward.X, camStart.Y + bob + viewDistance * forward.Y, Transform.LocalPosition.Z);
        Transform.LocalRotation = Roll(Orientation);
    }

    protected override void OnStart()
    {
        camStart = Transform.LocalPosition;
        StartRoutine(Sway(ChangeOffsetBy, -Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Orientation)));
    }

    private IEnumerator Sway(Action<Quaternion> changeRotationBy, Vector3 direction, Vector3 cameraForward)
    {
        foreach (var step in ComputeShake(SignedAngle(Vector3.UnitX, direction, cameraForward)))
        {
            changeRotationBy(step);
            yield return null;
        }
    }

    private Quaternion NextTarget(float azimuth) =>
        ShakeMath.RotationOnSphere(Uniform(0f, coneAngle), azimuth, Uniform(-1f, 1f) * maxPitch);

    private static float Uniform(float from, float to) => from + RandomSource.Value * (to - from);

    private static Quaternion Blend(Quaternion a, Quaternion b, float s) =>
        new(a.X + (b.X - a.X) * s, a.Y + (b.Y - a.Y) * s, a.Z + (b.Z - a.Z) * s, a.W + (b.W - a.W) * s);

    /// <summary>The angle from one direction to another, signed by which way it turns about the axis.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var lengths = from.Length() * to.Length();
        var unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * RadiansToDegrees;
        return Vector3.Dot(axis, Vector3.Cross(from, to)) >= 0f ? unsigned : -unsigned;
    }

    /// <summary>The turn of the orientation about its own viewing axis, in degrees.</summary>
    private static float Roll(Quaternion orientation) => 2f * MathF.Atan2(orientation.Z, orientation.W) * RadiansToDegrees;
}
