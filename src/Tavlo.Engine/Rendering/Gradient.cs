using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// Colours over [0, 1]: keys at positions, blended linearly between them and held beyond the first
/// and the last. Keys are sorted by position when made.
/// </summary>
public sealed class Gradient
{
    private readonly (float Position, Color Color)[] keys;

    public Gradient(params (float Position, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour", nameof(keys));
        this.keys = [.. keys.OrderBy(static k => k.Position)];
    }

    public Color Evaluate(float t)
    {
        if (!(t > keys[0].Position)) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            var (position, color) = keys[i];
            if (t > position) continue;
            var (before, from) = keys[i - 1];
            return Color.Lerp(from, color, (t - before) / (position - before));
        }
        return keys[^1].Color;
    }
}
