/*
 * Keeps one dictionary of rooms that is shared by the links NewLink hands out, while each link
 * holds its own game's receiver, version and current room. A call on a link changes the shared
 * rooms at once and reports through Tell, to the caller, to the other members or to both. Connect
 * has to come first, because Tell drops events while no receiver is set. The last member to leave
 * removes the room.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

namespace Tavlo.Game.Tests.Online;

/// <summary>
/// A networking service held in memory for games in one test process: rooms of players with their
/// properties, random joins with a filter, versions that never meet, buffered calls replayed to a
/// later joiner, scene loads for the room and calls relayed in one order. Everything a link asks is
/// answered at once into the asking game's queue, which that game applies in its next frame.
/// </summary>
internal sealed class InMemoryService
{
    /// <summary>
    /// Keyed by room name alone, so two game versions cannot hold rooms of the same name, although
    /// neither could join the other's.
    /// </summary>
    private readonly Dictionary<string, Room> rooms = [];

    public Link NewLink() => new(this);

    private sealed class Room(string name, string version, RoomOptions options)
    {
        public string Name { get; } = name;

        public string Version { get; } = version;

        public RoomOptions Options { get; } = options;

        /// <summary>
        /// Starts from the options and then follows SetRoomOpen, so ask this and not Options.IsOpen
        /// whether a room is open now.
        /// </summary>
        public bool Open { get; set; } = options.IsOpen;

        public List<(Link Link, int Actor)> Members { get; } = [];

        public List<RemoteCall> Buffered { get; } = [];

        /// <summary>
        /// Only goes up: if actor 2 leaves, the next to enter is 3, so a number never names two
        /// players of one room.
        /// </summary>
        public int NextActor { get; set; } = 1;

        public bool HasSeat => Open && Members.Count < Options.MaxPlayers;

        public NetworkRoom SnapshotFor() => new(Name, Options.MaxPlayers, Open, Options.Properties, Members.Select(m => new RoomPlayer(m.Actor, m.Link.NickName)));

        /// <summary>
        /// Throws if the link is not a member, which is why Leave asks for the number before it
        /// removes the link.
        /// </summary>
        public int ActorOf(Link link) => Members.Single(m => m.Link == link).Actor;
    }

    /// <summary>One game's connection.</summary>
    internal sealed class Link(InMemoryService service) : INetworkLink
    {
        private Action<NetworkEvent>? receive;
        private string version = "";
        private Room? room;

        public string NickName { get; private set; } = "";

        /// <summary>Nothing answers: a connection fails at once.</summary>
        public bool Unreachable { get; set; }

        public void Connect(string gameVersion, string nickName, Action<NetworkEvent> receiver)
        {
            // Returns before the receiver is kept, so the link stays unconnected and a later
            // Connect can succeed.
            if (Unreachable)
            {
                receiver(new NetworkEvent.Disconnected("ExceptionOnConnect: nothing answers"));
                return;
            }
            (receive, version, NickName) = (receiver, gameVersion, nickName);
            receiver(new NetworkEvent.Connected("memory"));
        }

        public void Disconnect() => Drop("DisconnectByClientLogic");

        /// <summary>The connection is lost, as when the network goes away.</summary>
        public void Drop(string cause)
        {
            // Without a connection nothing is told, so a second Disconnect is silent. The receiver
            // is held in a local because the field is cleared before the last event goes out.
            if (receive is not { } told) return;
            Leave();
            receive = null;
            told(new NetworkEvent.Disconnected(cause));
        }

        public void SetNickName(string nickName) => NickName = nickName;

        public void CreateRoom(string? name, RoomOptions options)
        {
            name ??= Guid.NewGuid().ToString();
            if (service.rooms.ContainsKey(name))
            {
                Tell(new NetworkEvent.CreateRoomFailed(32766, "A game with the specified id already exist."));
                return;
            }
            var made = new Room(name, version, options);
            service.rooms[name] = made;
            Enter(made);
        }

        public void JoinRoom(string name)
        {
            // An unknown name, another version, a closed room and a full room all get the same
            // answer.
            if (service.rooms.TryGetValue(name, out var found) && found.Version == version && found.HasSeat) Enter(found);
            else Tell(new NetworkEvent.JoinRoomFailed(32758, "Game does not exist"));
        }

        public void JoinRandomRoom(IReadOnlyDictionary<string, string>? expectedProperties, int expectedMaxPlayers)
        {
            // Takes the first room that fits. A room that is not visible is skipped here but can
            // still be joined by name.
            var found = service.rooms.Values.FirstOrDefault(r => r.Version == version && r.HasSeat && r.Options.IsVisible && Fits(r, expectedProperties, expectedMaxPlayers));
            if (found is null) Tell(new NetworkEvent.JoinRandomFailed(32760, "No match found"));
            else Enter(found);
        }

        public void LeaveRoom()
        {
            Leave();
            Tell(new NetworkEvent.LeftRoom());
        }

        public void SetRoomOpen(bool open)
        {
            if (room is not null) room.Open = open;
        }

        public void LoadScene(string sceneName)
        {
            foreach (var (other, _) in Others()) other.Tell(new NetworkEvent.SceneLoaded(sceneName));
        }

        public void Send(int networkId, string method, RpcTarget target, RpcArgument argument)
        {
            if (room is null) return;
            var call = new RemoteCall(room.ActorOf(this), networkId, method, argument);
            // Calls for any target but All are kept for later joiners. Only AllBufferedViaServer
            // also brings the call back to its sender; otherwise the other members alone receive
            // it.
            if (target != RpcTarget.All) room.Buffered.Add(call);
            var receivers = target == RpcTarget.AllBufferedViaServer ? room.Members : Others();
            foreach (var (member, _) in receivers.ToArray()) member.Tell(new NetworkEvent.CallArrived(call));
        }

        /// <summary>The clocks this device reported run out. This service judges nothing, as an old or a third-party one might not: each device must.</summary>
        public List<string> ClockReports { get; } = [];

        public void ReportClockOut(string side) => ClockReports.Add(side);

        /// <summary>
        /// Without a filter any room fits and maxPlayers is ignored. With one, the sizes must be
        /// equal and each property must be listed for the lobby and hold the same value: a room
        /// with k = 3 that does not list k fails a filter of k = 3.
        /// </summary>
        private static bool Fits(Room room, IReadOnlyDictionary<string, string>? expected, int maxPlayers) =>
            expected is null
            || (room.Options.MaxPlayers == maxPlayers
                && expected.All(p => room.Options.LobbyProperties.Contains(p.Key) && room.Options.Properties.TryGetValue(p.Key, out var value) && value == p.Value));

        private List<(Link Link, int Actor)> Others() => room is null ? [] : [.. room.Members.Where(m => m.Link != this)];

        /// <summary>
        /// The order matters: the member is added before the snapshot, so joiners find themselves
        /// in it, and JoinedRoom goes out before the buffered calls, so the game knows its room
        /// when they arrive in the order they were sent.
        /// </summary>
        private void Enter(Room entered)
        {
            room = entered;
            var actor = entered.NextActor++;
            entered.Members.Add((this, actor));
            Tell(new NetworkEvent.JoinedRoom(entered.SnapshotFor(), actor));
            foreach (var (other, _) in Others()) other.Tell(new NetworkEvent.PlayerEntered(new RoomPlayer(actor, NickName)));
            foreach (var call in entered.Buffered) Tell(new NetworkEvent.CallArrived(call));
        }

        /// <summary>
        /// Does nothing outside a room. The link is removed before the others are told, so the
        /// leaver gets no PlayerLeft for itself.
        /// </summary>
        private void Leave()
        {
            if (room is not { } left) return;
            var actor = left.ActorOf(this);
            left.Members.RemoveAll(m => m.Link == this);
            room = null;
            foreach (var (other, _) in left.Members.ToArray()) other.Tell(new NetworkEvent.PlayerLeft(new RoomPlayer(actor, NickName)));
            if (left.Members.Count == 0) service.rooms.Remove(left.Name);
        }

        private void Tell(NetworkEvent happened) => receive?.Invoke(happened);
    }
}
