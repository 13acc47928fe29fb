namespace Tavlo.Server.Rooms;

/// <summary>
/// A member's connection as its room reaches it. Delivery is acknowledged: the room sends a member
/// its next batch only when the last one has been handed to the connection, so events from a room on
/// another process still arrive in order.
/// </summary>
public interface IRoomObserver : IGrainObserver
{
    Task Deliver(IReadOnlyList<RoomEvent> events);
}
