using Tavlo.Engine.Randomness;

/// <summary>Uniform floats between two bounds, both included, from the game's one random source.</summary>
internal static class RandomRange
{
    public static float Between(float min, float max) => min + RandomSource.Value * (max - min);
}
