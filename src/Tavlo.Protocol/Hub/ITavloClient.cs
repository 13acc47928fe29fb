using Tavlo.Protocol.Messages;

namespace Tavlo.Protocol.Hub;

/// <summary>
/// What the service calls on a client. Everything about a room reaches a member in one order:
/// <see cref="RoomJoined"/> first, then the room's buffered calls, then live events.
/// </summary>
public interface ITavloClient
{
    /// <summary>This connection is now a member of the room.</summary>
    Task RoomJoined(RoomSnapshot room);

    Task PlayerEntered(RoomPlayer player);

    Task PlayerLeft(RoomPlayer player);

    Task RemoteCall(RemoteCallEnvelope call);

    Task SceneLoad(SceneLoadEnvelope load);

    /// <summary>This connection holds its seat again after <see cref="ITavloHub.Resume"/>; what it missed follows.</summary>
    Task RoomResumed(RoomSnapshot room);

    /// <summary>A player lost the connection and keeps the seat for this many seconds; nobody moves meanwhile.</summary>
    Task PlayerAway(RoomPlayer player, int secondsLeft);

    /// <summary>A player who lost the connection has come back.</summary>
    Task PlayerBack(RoomPlayer player);

    /// <summary>The process this connection reaches is shutting down: the connection ends, and may resume at another.</summary>
    Task ServerRestarting();
}
