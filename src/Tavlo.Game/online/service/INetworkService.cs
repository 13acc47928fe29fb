using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;
/// <summary>
/// The networking service as the game sees it: a connection to the master server under a game version
/// and a nickname, rooms of players with properties and actor numbers, scene loads shared by a room
/// and remote calls on networked objects. Called on the main thread; its callbacks and incoming calls
/// arrive there too, inside the frame loop.
/// </summary>
public interface INetworkService
{
    /// <summary>Players of different versions never meet.</summary>
    string GameVersion { get; set; }

    /// <summary>When set, a scene the room's first player loads for the room is loaded here too.</summary>
    bool AutomaticallySyncScene { get; set; }

    string NickName { get; set; }

    /// <summary>Connected to the master server.</summary>
    bool IsConnected { get; }

    bool InRoom { get; }

    /// <summary>The connected region's name; none while not connected.</summary>
    string? CloudRegion { get; }

    /// <summary>This device's actor number in its room; 0 outside one.</summary>
    int LocalActorNumber { get; }

    NetworkRoom? CurrentRoom { get; }

    /// <summary>What the player is to be told of the last connection lost for good (it could not be made, or not taken up again); read once.</summary>
    string? TakeNotice();

    void ConnectUsingSettings();

    void Disconnect();

    void CreateRoom(string? name, RoomOptions options);

    void JoinRoom(string name);

    /// <summary>Joins any visible open room, or with a filter only one whose listed properties hold these values and whose size is this.</summary>
    void JoinRandomRoom(IReadOnlyDictionary<string, string>? expectedProperties = null, int expectedMaxPlayers = 0);

    void LeaveRoom();

    void SetRoomOpen(bool open);

    /// <summary>Loads a scene here and, for the room's first player, for the whole room.</summary>
    void LoadLevel(string sceneName);

    /// <summary>Sends a remote call on the networked object with that identity; no argument sends none.</summary>
    void Send(int networkId, string method, RpcTarget target, RpcArgument? argument = null);

    /// <summary>Tells the service the clock of the side on turn ran out here; the match ends there once both devices say so.</summary>
    void ReportClockOut(tileValue side);

    void AddCallbackTarget(INetworkCallbacks target);

    void RemoveCallbackTarget(INetworkCallbacks target);
}
