using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Randomness;

/// <summary>
/// The game's one uniform random source. Each game host has its own, so seeding one game (as tests
/// do, to make random choices repeatable) never shifts another's sequence; code outside any game
/// draws from a source of its own thread. The game never seeds it.
/// </summary>
public static class RandomSource
{
    private static readonly HostLocal<Random> perHost = new(static () => new Random());

    [ThreadStatic]
    private static Random? outsideAnyGame;

    private static Random Generator
    {
        get => GameHost.Current is null ? outsideAnyGame ??= new Random() : perHost.Value;
        set
        {
            if (GameHost.Current is null) outsideAnyGame = value;
            else perHost.Value = value;
        }
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.NextDouble();

    /// <summary>An integer in [0, n); 0 when n is 0 or less.</summary>
    public static int Range(int n) => n <= 0 ? 0 : Generator.Next(n);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    public static void Seed(int seed) => Generator = new Random(seed);
}
