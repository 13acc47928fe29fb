using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;
/// <summary>
/// The wire under a <see cref="NetworkSession"/>: requests go out from the main thread and return at
/// once; what the service answers comes back, later and from any thread, as events handed to the
/// receiver given at <see cref="Connect"/>.
/// </summary>
public interface INetworkLink
{
    /// <summary>Connects to the master server as a player of a game version; ends with a Connected or a Disconnected event.</summary>
    void Connect(string gameVersion, string nickName, Action<NetworkEvent> receive);

    /// <summary>Ends the connection; a Disconnected event follows.</summary>
    void Disconnect();

    void SetNickName(string nickName);

    void CreateRoom(string? name, RoomOptions options);

    void JoinRoom(string name);

    /// <summary>Joins a random visible open room; with a filter, only one whose listed properties hold these values and whose size is this.</summary>
    void JoinRandomRoom(IReadOnlyDictionary<string, string>? expectedProperties, int expectedMaxPlayers);

    void LeaveRoom();

    void SetRoomOpen(bool open);

    /// <summary>Tells the room's other players to load a scene.</summary>
    void LoadScene(string sceneName);

    void Send(int networkId, string method, RpcTarget target, RpcArgument argument);

    /// <summary>Tells the room the clock of the side on turn ("x" or "o") ran out on this device.</summary>
    void ReportClockOut(string side);
}
