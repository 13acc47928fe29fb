/*
 * Sums the counters of the rooms and their players into one record after a load run, and formats
 * it as text. Nothing here waits for late deliveries, so a report taken too early counts them as
 * lost.
 */
namespace Tavlo.LoadTool;

/// <summary>What a load run measured: deliveries against moves, order, and the spread of delivery times.</summary>
public sealed record LoadReport(int Rooms, int Accepted, int Refused, int Delivered, int Lost, int Reordered, double P50Ms, double P99Ms, double MaxMs)
{
    public const double TargetP99Ms = 20;

    public bool Clean => Lost == 0 && Reordered == 0 && Refused == 0;

    public static LoadReport Of(IReadOnlyList<LoadRoom> rooms)
    {
        var latencies = rooms.SelectMany(room => room.Players).SelectMany(player => player.LatenciesMs).Order().ToArray();
        var accepted = rooms.Sum(room => room.Accepted);
        var delivered = rooms.SelectMany(room => room.Players).Sum(player => player.Received);
        return new LoadReport(
            rooms.Count,
            accepted,
            rooms.Sum(room => room.Refused),
            delivered,
            Lost: 2 * accepted - delivered,
            Reordered: rooms.SelectMany(room => room.Players).Sum(player => player.Reordered),
            Percentile(latencies, 0.50),
            Percentile(latencies, 0.99),
            latencies.Length == 0 ? 0 : latencies[^1]);
    }

    public override string ToString() =>
        $"rooms {Rooms}, connections {2 * Rooms}; moves accepted {Accepted}, refused {Refused}; deliveries {Delivered}, lost {Lost}, reordered {Reordered}\n"
        + $"delivery p50 {P50Ms:F2} ms, p99 {P99Ms:F2} ms (target under {TargetP99Ms} ms: {(P99Ms < TargetP99Ms ? "met" : "not met")}), max {MaxMs:F2} ms";

    /// <summary>
    /// Nearest rank, which needs ascending input: with 5 values, 0.50 gives rank 3, index 2, and
    /// 0.99 gives rank 5, index 4. No values give 0.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
