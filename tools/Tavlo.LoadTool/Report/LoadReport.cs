using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Play;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Report;

/// <summary>A run's results put together from every player process, and how they are printed.</summary>
public sealed class LoadReport
{
    public const double TargetP99Ms = 20;

    /// <summary>What a kill may cost a match besides time: moves refused while a player was away, and the turn the tool then guessed wrong.</summary>
    private static readonly string[] RefusedByAnOutage = [nameof(Status.PlayerAway), nameof(Status.OutOfTurn)];

    private LoadReport(OpeningTally opening, LoadTally tally, ReconnectTally reconnects, SortedDictionary<string, PlacementTally> placements, Percentiles delays, Percentiles sentLate, bool killed)
    {
        Opening = opening;
        Tally = tally;
        Reconnects = reconnects;
        Placements = placements;
        Delays = delays;
        SentLate = sentLate;
        ResumeTimes = Percentiles.Of(Reconnects.ResumeMs);
        Killed = killed;
    }

    public OpeningTally Opening { get; }

    public LoadTally Tally { get; }

    public ReconnectTally Reconnects { get; }

    public SortedDictionary<string, PlacementTally> Placements { get; }

    public Percentiles Delays { get; }

    /// <summary>How late the moves left the tool; part of <see cref="Delays"/>.</summary>
    public Percentiles SentLate { get; }

    /// <summary>From each lost connection to the resume that took its seat back.</summary>
    public Percentiles ResumeTimes { get; }

    /// <summary>A service was killed halfway through play.</summary>
    public bool Killed { get; }

    /// <summary>Rooms whose match went on past the kill: a move due in the last quarter of play reached both players.</summary>
    public long WentOn => Placements.Values.Sum(share => share.Continued);

    /// <summary>
    /// Everything asked for opened, and every move sent was accepted and reached every player once
    /// and in order. After a kill: every lost seat was taken back, every match went on, every move
    /// taken reached both players once, under one number, in order, and only the outage refused any.
    /// </summary>
    public bool Clean => Opening.Complete && (Killed
        ? Tally.DeliveredFaithfully && Reconnects.Failed == 0 && WentOn == Opening.RoomsOpened && Tally.Refused.Keys.All(RefusedByAnOutage.Contains)
        : Tally.Clean);

    public static LoadReport Of(IReadOnlyList<WorkerResult> results, bool killed)
    {
        ArgumentNullException.ThrowIfNull(results);
        var (opening, tally, reconnects) = (new OpeningTally(), new LoadTally(), new ReconnectTally());
        var placements = new SortedDictionary<string, PlacementTally>(StringComparer.Ordinal);
        foreach (var result in results)
        {
            opening.Add(result.Opening);
            tally.Add(result.Tally);
            reconnects.Add(result.Reconnects);
            foreach (var (placement, share) in result.Placements)
            {
                if (!placements.TryGetValue(placement, out var total)) placements[placement] = total = new PlacementTally();
                total.Add(share);
            }
        }
        return new LoadReport(opening, tally, reconnects, placements, Percentiles.Of(results.SelectMany(result => result.LatenciesMs)), Percentiles.Of(results.SelectMany(result => result.SentLateMs)), killed);
    }

    public static void WriteOpening(OpeningTally opening, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(opening);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"opened {opening.ConnectionsOpened:N0} of {opening.ConnectionsAsked:N0} connections; {opening.RoomsOpened:N0} of {opening.RoomsAsked:N0} rooms ready to play");
        if (opening.Complete) return;
        output.WriteLine($"NOT ALL OPENED: {opening.RoomsAsked - opening.RoomsOpened:N0} rooms failed, {opening.ConnectionsAsked - opening.ConnectionsOpened:N0} connections were never opened; the failures:");
        WriteCounts(opening.Failures, output);
    }

    /// <summary>The moves, the deliveries, the seats taken back, the spread of delivery times and, after a kill, which matches went on.</summary>
    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"moves: sent {Tally.Sent:N0}; accepted {Tally.Accepted:N0}; refused {Tally.RefusedInAll:N0}{Refusals()}; unanswered {Tally.Unanswered:N0}"
            + (Tally.NoConnection > 0 ? $"; not sent, due while their player had no connection, {Tally.NoConnection:N0}" : ""));
        output.WriteLine($"deliveries: owed {Tally.Expected:N0}; delivered {Tally.Delivered:N0}; lost {Tally.Lost:N0}; duplicated {Tally.Duplicated:N0}; misnumbered {Tally.Misnumbered:N0}; out of order {Tally.OutOfOrder:N0}"
            + (Tally.Strays > 0 ? $"; naming no move sent {Tally.Strays:N0}" : ""));
        if (Tally.Repeated > 0) output.WriteLine($"  and {Tally.Repeated:N0} arrivals of a move again under its own number (a room come back sends what it had; passed over)");
        output.WriteLine($"connections dropped during the run: {Tally.Dropped:N0}");
        WriteReconnects(output);
        output.WriteLine($"delivery time from the scheduled send, ms ({Delays.Count:N0} deliveries):");
        output.WriteLine($"  {"p50",9} {"p90",9} {"p99",9} {"p99.9",9} {"max",9}");
        output.WriteLine($"  {Delays.P50,9:F2} {Delays.P90,9:F2} {Delays.P99,9:F2} {Delays.P999,9:F2} {Delays.Max,9:F2}");
        output.WriteLine($"the tool's own part: moves left their due time by p50 {SentLate.P50:F2}, p99 {SentLate.P99:F2}, max {SentLate.Max:F2} ms");
        output.WriteLine($"p99 target under {TargetP99Ms} ms: {(Delays.Count > 0 && Delays.P99 < TargetP99Ms ? "met" : "not met")}");
        if (Killed) output.WriteLine($"matches that went on past the kill (a move due in the last quarter of play reached both players): {WentOn:N0} of {Opening.RoomsOpened:N0}");
        if (Placements.Count < 2) return;
        output.WriteLine("rooms by where their players sat (the room lives on X's service):");
        foreach (var (placement, share) in Placements)
        {
            output.WriteLine($"  {placement}: {share.Rooms:N0} rooms" + (Killed ? $", {share.Continued:N0} went on" : "")
                + $", {share.Lost:N0} deliveries lost, {share.Dropped:N0} connections dropped, {share.Resumed:N0} seats taken back");
        }
    }

    private void WriteReconnects(TextWriter output)
    {
        if (Reconnects.Attempted == 0) return;
        output.WriteLine($"reconnects: {Reconnects.Attempted:N0} connections lost in a room; {Reconnects.Succeeded:N0} seats taken back, {Reconnects.Failed:N0} not; {Reconnects.ConnectionsTried:N0} new connections tried");
        output.WriteLine($"  time to take a seat back, from the loss to the resume's answer: p50 {ResumeTimes.P50:F0}, p99 {ResumeTimes.P99:F0}, max {ResumeTimes.Max:F0} ms");
        if (Reconnects.Failed == 0) return;
        output.WriteLine("  seats not taken back, by the last failure:");
        WriteCounts(Reconnects.Failures, output);
    }

    private static void WriteCounts(Dictionary<string, long> counts, TextWriter output)
    {
        foreach (var (reason, count) in counts.OrderByDescending(each => each.Value))
            output.WriteLine($"  {count,8:N0} x {reason}");
    }

    private string Refusals() => Tally.Refused.Count == 0
        ? ""
        : " (" + string.Join(", ", Tally.Refused.OrderByDescending(refusal => refusal.Value).Select(refusal => $"{refusal.Key} {refusal.Value:N0}")) + ")";
}
