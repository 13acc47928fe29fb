namespace Tavlo.Strength;

/// <summary>The Wilson score interval of a proportion: sound at 0% and 100% and on few games, where the normal approximation is not.</summary>
internal static class Wilson
{
    /// <summary>The two-sided 95% quantile of the normal distribution.</summary>
    private const double Z = 1.959964;

    public static (double Low, double High) Interval(int successes, int trials)
    {
        if (trials <= 0) return (0, 1);
        var p = (double)successes / trials;
        var z2 = Z * Z;
        var centre = (p + z2 / (2 * trials)) / (1 + z2 / trials);
        var half = Z * Math.Sqrt(p * (1 - p) / trials + z2 / (4.0 * trials * trials)) / (1 + z2 / trials);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
