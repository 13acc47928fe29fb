namespace Tavlo.Server.Rooms;

/// <summary>
/// A member's events waiting for delivery. One batch is in flight at a time and the next goes only
/// once it is acknowledged; whatever arrives meanwhile is sent together as the next batch.
/// </summary>
public sealed class MemberQueue(IRoomObserver observer)
{
    private List<RoomEvent> pending = [];
    private bool sending;

    /// <summary>Queues an event; returns true when the caller must start <see cref="Pump"/>.</summary>
    public bool Add(RoomEvent roomEvent)
    {
        pending.Add(roomEvent);
        if (sending) return false;
        sending = true;
        return true;
    }

    /// <summary>Delivers until nothing is pending; a failed delivery throws and the queue stops.</summary>
    public async Task Pump()
    {
        try
        {
            while (pending.Count > 0)
            {
                var batch = pending;
                pending = [];
                await observer.Deliver(batch);
            }
        }
        finally
        {
            sending = false;
        }
    }
}
