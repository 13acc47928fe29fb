namespace Tavlo.Engine.Randomness;

/// <summary>
/// The one process-wide uniform random source. The game never seeds it; tests do, to make
/// random choices repeatable.
/// </summary>
public static class RandomSource
{
    private static Random generator = new();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)generator.NextDouble();

    /// <summary>An integer in [0, n); 0 when n is 0 or less.</summary>
    public static int Range(int n) => n <= 0 ? 0 : generator.Next(n);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static void Seed(int seed) => generator = new Random(seed);
}
