namespace Tavlo.Engine.Animation;

/// <summary>How a track moves from one keyframe to the next.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Runs a little past the target and settles back: a pop.</summary>
    OutBack,
}

internal static class Easing
{
    // The usual "back" constant: about 10 % of overshoot.
    private const float Overshoot = 1.70158f;

    /// <summary>The eased share of the way for a share <paramref name="t"/> of the time, both 0 at the start and 1 at the end.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.In => t * t * t,
        Ease.Out => 1f - Cube(1f - t),
        Ease.InOut => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
        Ease.OutBack => 1f + (Overshoot + 1f) * Cube(t - 1f) + Overshoot * (t - 1f) * (t - 1f),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;
}
