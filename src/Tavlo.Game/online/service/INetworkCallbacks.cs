using Tavlo.Protocol.Messages;
/// <summary>
/// What the networking service tells the components that listen to it, on the main thread inside the
/// frame loop. Each method does nothing unless a listener overrides it.
/// </summary>
public interface INetworkCallbacks
{
    void OnConnectedToMaster() { }

    /// <summary>The connection ended, for the cause given (only logged).</summary>
    void OnDisconnected(string cause) { }

    void OnCreateRoomFailed(short code, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short code, string message) { }

    void OnJoinRandomFailed(short code, string message) { }

    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    void OnPlayerLeftRoom(RoomPlayer player) { }

    /// <summary>This device's connection was lost in a room, and it is being taken up again; the service said it restarts, or the line went.</summary>
    void OnConnectionLost(bool restarting) { }

    /// <summary>This device holds its seat again, on a new connection.</summary>
    void OnConnectionBack() { }

    /// <summary>Another player lost the connection and keeps the seat this long; nobody moves meanwhile.</summary>
    void OnPlayerAway(RoomPlayer player, TimeSpan left) { }

    void OnPlayerBack(RoomPlayer player) { }
}
