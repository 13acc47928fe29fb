using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Play;

namespace Tavlo.LoadTool.Report;

/// <summary>A run's results put together from every player process, and how they are printed.</summary>
public sealed class LoadReport
{
    public const double TargetP99Ms = 20;

    private LoadReport(OpeningTally opening, LoadTally tally, SortedDictionary<string, PlacementTally> placements, Percentiles delays, Percentiles sentLate)
    {
        SentLate = sentLate;
        Opening = opening;
        Tally = tally;
        Placements = placements;
        Delays = delays;
    }

    public OpeningTally Opening { get; }

    public LoadTally Tally { get; }

    public SortedDictionary<string, PlacementTally> Placements { get; }

    public Percentiles Delays { get; }

    /// <summary>How late the moves left the tool; part of <see cref="Delays"/>.</summary>
    public Percentiles SentLate { get; }

    /// <summary>Everything asked for opened, and every move sent was accepted and reached every player once and in order.</summary>
    public bool Clean => Opening.Complete && Tally.Clean;

    public static LoadReport Of(IReadOnlyList<WorkerResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var opening = new OpeningTally();
        var tally = new LoadTally();
        var placements = new SortedDictionary<string, PlacementTally>(StringComparer.Ordinal);
        foreach (var result in results)
        {
            opening.Add(result.Opening);
            tally.Add(result.Tally);
            foreach (var (placement, share) in result.Placements)
            {
                if (!placements.TryGetValue(placement, out var sum)) placements[placement] = sum = new PlacementTally();
                sum.Add(share);
            }
        }
        return new LoadReport(opening, tally, placements, Percentiles.Of(results.SelectMany(result => result.LatenciesMs)), Percentiles.Of(results.SelectMany(result => result.SentLateMs)));
    }

    public static void WriteOpening(OpeningTally opening, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(opening);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"opened {opening.ConnectionsOpened:N0} of {opening.ConnectionsAsked:N0} connections; {opening.RoomsOpened:N0} of {opening.RoomsAsked:N0} rooms ready to play");
        if (opening.Complete) return;
        output.WriteLine($"NOT ALL OPENED: {opening.RoomsAsked - opening.RoomsOpened:N0} rooms failed, {opening.ConnectionsAsked - opening.ConnectionsOpened:N0} connections were never opened; the failures:");
        foreach (var (reason, count) in opening.Failures.OrderByDescending(failure => failure.Value))
            output.WriteLine($"  {count,8:N0} x {reason}");
    }

    /// <summary>The moves, the deliveries, the spread of delivery times and, after a kill, which matches went on.</summary>
    public void Write(TextWriter output, bool killed)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"moves: sent {Tally.Sent:N0}; accepted {Tally.Accepted:N0}; refused {Tally.RefusedInAll:N0}{Refusals()}; unanswered {Tally.Unanswered:N0}");
        output.WriteLine($"deliveries: owed {Tally.Expected:N0}; delivered {Tally.Delivered:N0}; lost {Tally.Lost:N0}; duplicated {Tally.Duplicated:N0}; out of order {Tally.OutOfOrder:N0}"
            + (Tally.Strays > 0 ? $"; naming no move sent {Tally.Strays:N0}" : ""));
        output.WriteLine($"connections dropped during the run: {Tally.Dropped:N0}");
        output.WriteLine($"delivery time from the scheduled send, ms ({Delays.Count:N0} deliveries):");
        output.WriteLine($"  {"p50",9} {"p90",9} {"p99",9} {"p99.9",9} {"max",9}");
        output.WriteLine($"  {Delays.P50,9:F2} {Delays.P90,9:F2} {Delays.P99,9:F2} {Delays.P999,9:F2} {Delays.Max,9:F2}");
        output.WriteLine($"the tool's own part: moves left their due time by p50 {SentLate.P50:F2}, p99 {SentLate.P99:F2}, max {SentLate.Max:F2} ms");
        output.WriteLine($"p99 target under {TargetP99Ms} ms: {(Delays.Count > 0 && Delays.P99 < TargetP99Ms ? "met" : "not met")}");
        if (Placements.Count < 2) return;
        output.WriteLine(killed ? "rooms by where their players sat (the room lives on X's service), and whether the match went on (a move due in the last quarter of play reached both players):" : "rooms by where their players sat (the room lives on X's service):");
        foreach (var (placement, share) in Placements)
            output.WriteLine($"  {placement}: {share.Rooms:N0} rooms" + (killed ? $", {share.Continued:N0} went on" : "") + $", {share.Lost:N0} deliveries lost, {share.Dropped:N0} connections dropped");
    }

    private string Refusals() => Tally.Refused.Count == 0
        ? ""
        : " (" + string.Join(", ", Tally.Refused.OrderByDescending(refusal => refusal.Value).Select(refusal => $"{refusal.Key} {refusal.Value:N0}")) + ")";
}
