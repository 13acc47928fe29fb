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
}
