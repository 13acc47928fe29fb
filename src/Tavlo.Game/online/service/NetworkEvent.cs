using Tavlo.Protocol.Messages;
/// <summary>What a link to the service reports, from any thread; the session applies each on the main thread, in order.</summary>
public abstract record NetworkEvent
{
    /// <summary>Connected to the master server in a region.</summary>
    public sealed record Connected(string Region) : NetworkEvent;

    /// <summary>The connection ended, for the cause logged; <paramref name="Notice"/> is what the player is told, none for a close they asked for.</summary>
    public sealed record Disconnected(string Cause, string? Notice = null) : NetworkEvent;

    /// <summary>The connection was lost in a room; the link tries to take the seat back. The service said it restarts, or the line went.</summary>
    public sealed record ConnectionLost(bool Restarting) : NetworkEvent;

    /// <summary>The seat is taken back on a new connection; the room as it stands follows.</summary>
    public sealed record ConnectionBack(NetworkRoom Room) : NetworkEvent;

    /// <summary>Another player lost the connection and keeps the seat this long; nobody moves meanwhile.</summary>
    public sealed record PlayerAway(RoomPlayer Player, TimeSpan Left) : NetworkEvent;

    public sealed record PlayerBack(RoomPlayer Player) : NetworkEvent;

    public sealed record CreateRoomFailed(short Code, string Message) : NetworkEvent;

    public sealed record JoinedRoom(NetworkRoom Room, int LocalActorNumber) : NetworkEvent;

    public sealed record JoinRoomFailed(short Code, string Message) : NetworkEvent;

    public sealed record JoinRandomFailed(short Code, string Message) : NetworkEvent;

    public sealed record LeftRoom : NetworkEvent;

    public sealed record PlayerEntered(RoomPlayer Player) : NetworkEvent;

    public sealed record PlayerLeft(RoomPlayer Player) : NetworkEvent;

    public sealed record CallArrived(RemoteCall Call) : NetworkEvent;

    /// <summary>The room's first player loaded a scene for the whole room.</summary>
    public sealed record SceneLoaded(string SceneName) : NetworkEvent;
}
