using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.UI;

/// <summary>
/// A burst of small glowing particles flying out from the element's centre, slowing and fading
/// over their life. <see cref="Play"/> starts a new burst; the component acts per frame only while
/// particles live.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private static readonly Sprite Dot = Shapes.Glow(32);
    private readonly List<Particle> particles = [];

    public ParticleBurst() => RaycastTarget = false;

    public int Count { get; set; } = 24;

    /// <summary>Starting speed in canvas units per second; each particle takes 50–100 % of it.</summary>
    public float Speed { get; set; } = 400f;

    public float Lifetime { get; set; } = 0.7f;

    /// <summary>Particle diameter in canvas units at the start; it shrinks to half.</summary>
    public float ParticleSize { get; set; } = 28f;

    public bool IsPlaying => particles.Count > 0;

    public void Play()
    {
        particles.Clear();
        for (var i = 0; i < Count; i++)
        {
            var angle = RandomSource.Value * MathF.Tau;
            var speed = Speed * (0.5f + 0.5f * RandomSource.Value);
            particles.Add(new Particle(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f));
        }
    }

    protected internal override void OnUpdate()
    {
        if (particles.Count == 0) return;
        var dt = Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            var age = p.Age + dt;
            if (age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            // Drag slows the particles so the burst settles instead of flying off.
            var velocity = p.Velocity * MathF.Exp(-3f * dt);
            particles[i] = new Particle(p.Offset + velocity * dt, velocity, age);
        }
    }

    protected internal override void Draw(in DrawContext context)
    {
        var centre = Rect.Rect.Center;
        var color = DrawColor;
        foreach (var p in particles)
        {
            var life = 1f - p.Age / Lifetime;
            var size = ParticleSize * (0.5f + 0.5f * life);
            var at = centre + p.Offset;
            var screen = context.ToScreen(new RectF(at.X - size / 2, at.Y - size / 2, size, size));
            context.Renderer.DrawQuad(new Quad(screen, color.WithAlpha(color.a * life), Dot.Texture, Dot.Region));
        }
    }

    private readonly record struct Particle(Vector2 Offset, Vector2 Velocity, float Age);
}
