using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Rooms;

/// <summary>
/// A member's events waiting for delivery. One batch is in flight at a time and the next goes only
/// once it is acknowledged; whatever arrives meanwhile is sent together as the next batch. A member
/// that stops reading cannot make its room hold events without end: past
/// <see cref="MaxPending"/> the queue refuses more and the room lets the member go. Each event's
/// wait from queueing to acknowledgement is measured.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "It is a queue: of a member's events waiting for delivery.")]
public sealed class MemberQueue(IRoomObserver observer, ServiceMetrics metrics)
{
    public const int MaxPending = 4096;

    private List<RoomEvent> pending = [];
    private List<long> queuedAt = [];
    private bool sending;

    /// <summary>Queues an event and says whether a pump must start, or that the member is too far behind.</summary>
    public QueueResult Add(RoomEvent roomEvent)
    {
        if (pending.Count >= MaxPending) return QueueResult.Overflow;
        pending.Add(roomEvent);
        queuedAt.Add(Stopwatch.GetTimestamp());
        if (sending) return QueueResult.Queued;
        sending = true;
        return QueueResult.StartPump;
    }

    /// <summary>Delivers until nothing is pending; a failed delivery throws and the queue stops.</summary>
    public async Task Pump()
    {
        try
        {
            while (pending.Count > 0)
            {
                var (batch, since) = (pending, queuedAt);
                (pending, queuedAt) = ([], []);
                await observer.Deliver(batch);
                foreach (var queued in since) metrics.Delivered(Stopwatch.GetElapsedTime(queued));
            }
        }
        finally
        {
            sending = false;
        }
    }
}

public enum QueueResult
{
    Queued,
    StartPump,
    Overflow,
}
