/*
 * Requests from the game go straight out through the link, each guarded by the connection or room
 * state kept here, and return before their outcome is known. The link's answers land in one queue,
 * which Network.Use has Pump drain as each frame starts. Apply then updates the state first and
 * tells the listeners second, so a callback already reads the new room, actor number or
 * connection. Remote calls bypass the listeners: Dispatch finds the networked object by its number
 * and hands the call to its receivers.
 */
using System.Collections.Concurrent;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Scenes;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

/// <summary>
/// The game's session with the networking service over a link: it keeps what the service said last
/// (connection, room, players, actor number) and applies what arrives, in arrival order, at the start
/// of each frame. While a scene loads nothing is applied, so a call for a tile of the next match waits
/// until that match is built instead of reaching the board that is going away.
/// </summary>
public sealed class NetworkSession(INetworkLink link) : INetworkService
{
    /// <summary>
    /// The one member the link's threads touch; the rest is unlocked and relies on being used from
    /// the main thread.
    /// </summary>
    private readonly ConcurrentQueue<NetworkEvent> arrived = new();
    private readonly List<INetworkCallbacks> targets = [];
    private string nickName = "";
    /// <summary>
    /// True from the request until Connected or Disconnected is applied, so a second request in
    /// between starts no second connection.
    /// </summary>
    private bool connecting;
    private string? notice;

    public string GameVersion { get; set; } = "";

    public bool AutomaticallySyncScene { get; set; }

    public string NickName
    {
        get => nickName;
        set
        {
            nickName = value;
            // A name set before connecting needs no message of its own, as Connect passes it
            // along.
            if (IsConnected) link.SetNickName(value);
        }
    }

    public bool IsConnected { get; private set; }

    public bool InRoom => CurrentRoom is not null;

    public string? CloudRegion { get; private set; }

    public int LocalActorNumber { get; private set; }

    public NetworkRoom? CurrentRoom { get; private set; }

    /// <summary>
    /// Reading clears the notice, so a second reader gets null until another Disconnected brings
    /// one.
    /// </summary>
    public string? TakeNotice()
    {
        var told = notice;
        notice = null;
        return told;
    }

    public void ConnectUsingSettings()
    {
        if (IsConnected || connecting) return;
        connecting = true;
        link.Connect(GameVersion, nickName, arrived.Enqueue);
    }

    public void Disconnect()
    {
        // Also ends an attempt still under way. Nothing is reset here: IsConnected and CurrentRoom
        // keep their values until the Disconnected event is applied.
        if (IsConnected || connecting) link.Disconnect();
    }

    public void CreateRoom(string? name, RoomOptions options)
    {
        if (Ready("create a room")) link.CreateRoom(name, options);
    }

    public void JoinRoom(string name)
    {
        if (Ready("join a room")) link.JoinRoom(name);
    }

    public void JoinRandomRoom(IReadOnlyDictionary<string, string>? expectedProperties = null, int expectedMaxPlayers = 0)
    {
        if (Ready("join a random room")) link.JoinRandomRoom(expectedProperties, expectedMaxPlayers);
    }

    public void LeaveRoom()
    {
        // CurrentRoom stays set until the LeftRoom event is applied.
        if (InRoom) link.LeaveRoom();
    }

    public void SetRoomOpen(bool open)
    {
        if (CurrentRoom is not { } room) return;
        // Set without waiting for an answer, as no event reports a change of openness.
        room.IsOpen = open;
        link.SetRoomOpen(open);
    }

    public void LoadLevel(string sceneName)
    {
        // Only the first player's load is passed to the room; the load on this device happens in
        // every case, in a room or not.
        if (InRoom && AutomaticallySyncScene && IsFirstPlayer) link.LoadScene(sceneName);
        SceneControl.Load(sceneName);
    }

    public void Send(int networkId, string method, RpcTarget target, RpcArgument? argument = null)
    {
        if (!InRoom)
        {
            Log.Warning($"\"{method}\" was not sent: not in a room");
            return;
        }
        argument ??= RpcArgument.None;
        link.Send(networkId, method, target, argument);
        // The sender runs its own call at once, before Send returns and outside the queue.
        // Arriving calls are not checked for their sender, so a copy reported back by the link
        // would run a second time.
        if (target is RpcTarget.All or RpcTarget.AllBuffered) Dispatch(new RemoteCall(LocalActorNumber, networkId, method, argument));
    }

    public void ReportClockOut(tileValue side)
    {
        if (InRoom) link.ReportClockOut(TileValue.CharOf(side).ToString());
    }

    public void AddCallbackTarget(INetworkCallbacks target)
    {
        // A target listed twice would get each callback twice.
        if (!targets.Contains(target)) targets.Add(target);
    }

    public void RemoveCallbackTarget(INetworkCallbacks target) => targets.Remove(target);

    /// <summary>Applies what arrived since the last frame, stopping while a scene load is pending.</summary>
    public void Pump()
    {
        while (!SceneControl.IsLoading && arrived.TryDequeue(out var next)) Apply(next);
    }

    /// <summary>
    /// Players is sorted by actor number, so the first key is the lowest: of players 1 and 2 it is
    /// 1, and once 1 leaves, 2 takes over. The count is checked because First throws on an empty
    /// room.
    /// </summary>
    private bool IsFirstPlayer => CurrentRoom is { PlayerCount: > 0 } room && room.Players.Keys.First() == LocalActorNumber;

    /// <summary>
    /// A request refused here is only logged; no failure callback follows.
    /// </summary>
    private bool Ready(string what)
    {
        if (IsConnected) return true;
        Log.Warning($"Cannot {what}: not connected");
        return false;
    }

    private void Apply(NetworkEvent happened)
    {
        switch (happened)
        {
            case NetworkEvent.Connected connected:
                (connecting, IsConnected, CloudRegion) = (false, true, connected.Region);
                Tell(t => t.OnConnectedToMaster());
                break;
            case NetworkEvent.Disconnected disconnected:
                (connecting, IsConnected, CloudRegion, CurrentRoom, LocalActorNumber) = (false, false, null, null, 0);
                // Set before the listeners are told, so OnDisconnected can already take it. A
                // close without a notice clears an older unread one.
                notice = disconnected.Notice;
                // A cause that already contains the notice is logged alone; otherwise notice "N"
                // and cause "C" give "N (C)".
                if (notice is not null) Log.Warning(disconnected.Cause.Contains(notice, StringComparison.Ordinal) ? disconnected.Cause : $"{notice} ({disconnected.Cause})");
                Tell(t => t.OnDisconnected(disconnected.Cause));
                break;
            // The room and actor number are kept, so InRoom stays true while the seat is being
            // taken back.
            case NetworkEvent.ConnectionLost lost:
                Tell(t => t.OnConnectionLost(lost.Restarting));
                break;
            case NetworkEvent.ConnectionBack back:
                // The whole room is replaced, since its players may have changed meanwhile; the
                // actor number stays the same.
                CurrentRoom = back.Room;
                Tell(t => t.OnConnectionBack());
                break;
            case NetworkEvent.PlayerAway away:
                Tell(t => t.OnPlayerAway(away.Player, away.Left));
                break;
            case NetworkEvent.PlayerBack back:
                Tell(t => t.OnPlayerBack(back.Player));
                break;
            case NetworkEvent.CreateRoomFailed failed:
                Tell(t => t.OnCreateRoomFailed(failed.Code, failed.Message));
                break;
            case NetworkEvent.JoinedRoom joined:
                (CurrentRoom, LocalActorNumber) = (joined.Room, joined.LocalActorNumber);
                Tell(t => t.OnJoinedRoom());
                break;
            case NetworkEvent.JoinRoomFailed failed:
                Tell(t => t.OnJoinRoomFailed(failed.Code, failed.Message));
                break;
            case NetworkEvent.JoinRandomFailed failed:
                Tell(t => t.OnJoinRandomFailed(failed.Code, failed.Message));
                break;
            case NetworkEvent.LeftRoom:
                (CurrentRoom, LocalActorNumber) = (null, 0);
                Tell(t => t.OnLeftRoom());
                break;
            case NetworkEvent.PlayerEntered entered:
                CurrentRoom?.Enter(entered.Player);
                Tell(t => t.OnPlayerEnteredRoom(entered.Player));
                break;
            case NetworkEvent.PlayerLeft left:
                CurrentRoom?.Leave(left.Player);
                Tell(t => t.OnPlayerLeftRoom(left.Player));
                break;
            case NetworkEvent.CallArrived call:
                // A call still queued when the room was left is dropped.
                if (InRoom) Dispatch(call.Call);
                break;
            // When the guard fails no other case matches, and the event is dropped silently.
            case NetworkEvent.SceneLoaded scene when InRoom && AutomaticallySyncScene:
                FollowSceneLoad(scene.SceneName);
                break;
        }
    }

    /// <summary>
    /// A room loads its match scene once; later matches come by agreement. So a load that arrives
    /// while this device plays the room's match (the own load's echo, or a service that lets a
    /// player reload the other's match) is not followed.
    /// </summary>
    private static void FollowSceneLoad(string sceneName)
    {
        if (SingletonProvider.Get<IGameController>() is not GameController)
        {
            SceneControl.Load(sceneName);
            return;
        }
        if (sceneName == SceneControl.ActiveScene.Name) Log.Debug($"The room's load of \"{sceneName}\" is the scene shown already");
        else Log.Warning($"The room asked to load \"{sceneName}\" during the match; not followed");
    }

    /// <summary>Listeners destroyed with their scene are passed over; one may remove itself while told.</summary>
    private void Tell(Action<INetworkCallbacks> callback)
    {
        // Iterates over a copy, because changing the list inside a foreach throws. A target added
        // during the round first hears the next event.
        foreach (var target in targets.ToArray())
        {
            if (target is Component component && !Component.Exists(component)) continue;
            callback(target);
        }
    }

    private static void Dispatch(RemoteCall call)
    {
        if (NetworkedObject.Find(call.NetworkId) is not { } target)
        {
            Log.Warning($"\"{call.Method}\" names no networked object {call.NetworkId}");
            return;
        }
        // Every receiver on the object gets the call and picks by method name.
        foreach (var receiver in target.SceneObject.Components.OfType<IRemoteCallReceiver>().ToArray()) receiver.OnRemoteCall(call);
    }
}
