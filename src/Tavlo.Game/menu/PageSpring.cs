using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// The body of a carousel page: an impulse throws it off its rest place and a damped spring pulls it
/// back, so a page arriving with a push overshoots a little and settles. Idle once settled.
/// </summary>
public sealed class PageSpring : Component
{
    /// <summary>Pull per unit of distance, per second squared.</summary>
    public float stiffness = 90f;

    /// <summary>Braking per unit of speed, per second.</summary>
    public float damping = 12f;

    private UiRect? rect;
    private Vector2 rest;
    private Vector2 offset;
    private Vector2 velocity;

    public Vector2 Velocity => velocity;

    public void AddImpulse(Vector2 impulse)
    {
        velocity += impulse;
        WakeUpdates();
    }

    protected override void OnCreate()
    {
        rect = GetComponent<UiRect>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// The longest step the spring is moved by. A long frame of a busy machine is taken in steps this
    /// short: the spring moved by the whole frame at once would throw the page ever farther off.
    /// </summary>
    private const float Step = 1f / 120f;

    protected override void OnUpdate()
    {
        for (var left = Time.DeltaTime; left > 0f; left -= Step)
        {
            var dt = MathF.Min(left, Step);
            velocity += (-stiffness * offset - damping * velocity) * dt;
            offset += velocity * dt;
        }
        if (offset.LengthSquared() < 0.01f && velocity.LengthSquared() < 0.01f)
        {
            (offset, velocity) = (Vector2.Zero, Vector2.Zero);
            SleepUpdates();
        }
        if (rect is not null) rect.AnchoredPosition = rest + offset;
    }
}
