using Tavlo.Protocol.Messages;
/// <summary>What a link to the service reports, from any thread; the session applies each on the main thread, in order.</summary>
public abstract record NetworkEvent
{
    /// <summary>Connected to the master server in a region.</summary>
    public sealed record Connected(string Region) : NetworkEvent;

    public sealed record Disconnected(string Cause) : NetworkEvent;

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
