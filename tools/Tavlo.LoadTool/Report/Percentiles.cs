namespace Tavlo.LoadTool.Report;

/// <summary>The spread of a run's delivery times: nearest-rank percentiles of every sample.</summary>
public sealed record Percentiles(long Count, double P50, double P90, double P99, double P999, double Max)
{
    public static Percentiles Of(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return new Percentiles(sorted.Length, At(sorted, 0.50), At(sorted, 0.90), At(sorted, 0.99), At(sorted, 0.999), sorted.Length == 0 ? 0 : sorted[^1]);
    }

    /// <summary>The smallest sample that at least the given fraction of all samples do not exceed.</summary>
    public static double At(double[] sorted, double fraction)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Length == 0) return 0;
        var rank = (long)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
