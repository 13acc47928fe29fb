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
}
