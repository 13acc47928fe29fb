using System.Diagnostics.Metrics;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Telemetry;

/// <summary>
/// The service's measurements, one meter for all (exported at <c>/metrics</c>). Each process of a
/// cluster measures what passes through it: its connections, the rooms it holds, the calls of its
/// connections and the deliveries of its rooms.
/// </summary>
public sealed class ServiceMetrics
{
    public const string MeterName = "Tavlo.Server";

    /// <summary>Delivery on loopback takes about a millisecond; the buckets reach from a tenth of that to seconds behind.</summary>
    private static readonly IReadOnlyList<double> DeliveryBuckets = [0.0001, 0.00025, 0.0005, 0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5];

    private readonly UpDownCounter<long> connections;
    private readonly UpDownCounter<long> rooms;
    private readonly Counter<long> relayed;
    private readonly Counter<long> refusedCalls;
    private readonly Counter<long> refusedRequests;
    private readonly Counter<long> reconnects;
    private readonly Histogram<double> delivery;

    public ServiceMetrics(IMeterFactory meters)
    {
        ArgumentNullException.ThrowIfNull(meters);
        var meter = meters.Create(MeterName);
        connections = meter.CreateUpDownCounter<long>("tavlo.connections.open", "{connection}", "Hub connections open on this process");
        rooms = meter.CreateUpDownCounter<long>("tavlo.rooms.open", "{room}", "Rooms held by this process");
        relayed = meter.CreateCounter<long>("tavlo.calls.relayed", "{call}", "Remote calls (moves among them: OnlineClick) relayed to their room, by call");
        refusedCalls = meter.CreateCounter<long>("tavlo.calls.refused", "{call}", "Remote calls refused, by call and by the status answered");
        refusedRequests = meter.CreateCounter<long>("tavlo.requests.refused", "{request}", "Other hub requests refused, by request and by the status answered");
        reconnects = meter.CreateCounter<long>("tavlo.reconnects", "{reconnect}", "Players who came back to their seat within the grace after their connection dropped");
        delivery = meter.CreateHistogram("tavlo.delivery.duration", "s", "From a room's relay of an event to the member's acknowledgement of it",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = DeliveryBuckets });
    }

    public void ConnectionOpened() => connections.Add(1);

    public void ConnectionClosed() => connections.Add(-1);

    public void RoomOpened() => rooms.Add(1);

    public void RoomClosed() => rooms.Add(-1);

    public void CallRelayed(string call) => relayed.Add(1, new KeyValuePair<string, object?>("call", call));

    public void CallRefused(string call, Status reason) =>
        refusedCalls.Add(1, new KeyValuePair<string, object?>("call", call), new KeyValuePair<string, object?>("reason", reason.ToString()));

    public void RequestRefused(string request, Status reason) =>
        refusedRequests.Add(1, new KeyValuePair<string, object?>("request", request), new KeyValuePair<string, object?>("reason", reason.ToString()));

    /// <summary>A player took their seat back within the grace.</summary>
    public void Reconnected() => reconnects.Add(1);

    /// <summary>A member acknowledged an event that had waited this long since its room relayed it.</summary>
    public void Delivered(TimeSpan waited) => delivery.Record(waited.TotalSeconds);
}
