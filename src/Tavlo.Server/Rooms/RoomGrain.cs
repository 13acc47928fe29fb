using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Concurrency;
using Orleans.Placement;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Hosting;
using Tavlo.Server.Hub;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Rooms;

/// <summary>
/// A room in memory. Requests run one at a time; deliveries to members run beside them, one batch in
/// flight per member. A room that empties deactivates; until then it is kept alive. It lives on the
/// process its creator is connected to, next to at least one of its players.
/// </summary>
[KeepAlive]
[PreferLocalPlacement]
public sealed class RoomGrain(IOptions<ServerLimits> limits, SessionRegistry localSessions, ServiceMetrics metrics, ILogger<RoomGrain> log) : Grain, IRoomGrain
{
    private readonly SortedDictionary<int, Seat> seats = [];
    /// <summary>The players a match needs seated before the room loads it.</summary>
    private const int MatchPlayers = 2;

    private MatchReferee? match;
    private readonly CallBuffer buffer = new(limits.Value.MaxBufferedCallsPerRoom, limits.Value.MaxBufferedBytesPerRoom);
    private RoomOptions? options;
    private bool isOpen;
    private string? scene;
    private long sequence;

    private string Name => RoomKey.NameOf(this.GetPrimaryKeyString());

    private ILobbyGrain Lobby => GrainFactory.GetGrain<ILobbyGrain>(RoomKey.VersionOf(this.GetPrimaryKeyString()));

    public async Task<Status> Create(RoomOptions options, RoomMember creator)
    {
        if (this.options is not null) return Status.NameTaken;
        this.options = options;
        isOpen = options.IsOpen;
        metrics.RoomOpened();
        log.RoomMade(Name, options.MaxPlayers, options.IsVisible ? "listed for random joins" : "joined by name");
        await Sit(creator);
        return Status.Ok;
    }

    public async Task<Status> Join(RoomMember member)
    {
        if (options is null || !isOpen || seats.Count >= options.MaxPlayers) return Status.RoomNotFound;
        if (FindSeat(member.ConnectionId) is not null) return Status.AlreadyInRoom;
        await Sit(member);
        return Status.Ok;
    }

    public async Task Leave(string connectionId)
    {
        if (FindSeat(connectionId) is { } seat) await Unseat(seat);
    }

    public async Task<Status> SetOpen(string connectionId, bool open)
    {
        if (FindSeat(connectionId) is null) return Status.NotInRoom;
        isOpen = open && seats.Count < options!.MaxPlayers;
        await List();
        return Status.Ok;
    }

    /// <summary>
    /// The room's one scene load, by its master client once both players sit in the room. Loading the
    /// match scene starts the match the room judges, on the arena of its "gt" property; later matches
    /// come only by agreement.
    /// </summary>
    public Task<Status> LoadScene(string connectionId, string scene)
    {
        if (FindSeat(connectionId) is not { } seat) return Task.FromResult(Status.NotInRoom);
        if (this.scene is not null) return Task.FromResult(Status.MatchStarted);
        if (seat.Player.ActorNumber != seats.Keys.First()) return Task.FromResult(Status.NotMaster);
        if (seats.Count < MatchPlayers) return Task.FromResult(Status.TooFewPlayers);
        this.scene = scene;
        buffer.Clear();
        match = scene == MatchObjects.Scene && RoomArena.ReadText(options!.Properties.GetValueOrDefault(ArenaPayload.PropertyKey)) is { } arena
            ? new MatchReferee(arena)
            : null;
        var load = new SceneEvent(new SceneLoadEnvelope(++sequence, seat.Player.ActorNumber, scene));
        foreach (var each in seats.Values) Send(each, load);
        return Task.FromResult(Status.Ok);
    }

    public Task<Status> Relay(string connectionId, Immutable<RemoteCallRequest> call)
    {
        var request = call.Value;
        if (FindSeat(connectionId) is not { } sender) return Task.FromResult(Status.NotInRoom);
        var buffered = request.Target != RpcTarget.All;
        if (buffered && !buffer.HasRoomFor(request)) return Task.FromResult(Status.BufferFull);
        var verdict = match?.Judge(request, sender.Player.ActorNumber) ?? MatchReferee.WithoutMatch(request);
        if (verdict != Status.Ok)
        {
            log.RefusedCall(Name, request.Method, request.ViewId, sender.Player.ActorNumber, verdict);
            return Task.FromResult(verdict);
        }

        var envelope = new RemoteCallEnvelope(++sequence, sender.Player.ActorNumber, request.ViewId, request.Method, request.Target, request.Argument);
        // An agreed new match is where a later joiner starts, as the scene load was for the first.
        if (request.Method is RemoteCalls.Reset or RemoteCalls.StartLevel) buffer.Clear();
        if (buffered) buffer.Add(envelope);
        var relayed = new CallEvent(envelope);
        // The sender's own copy first: it is the one that waits on it to act.
        if (request.Target == RpcTarget.AllBufferedViaServer) Send(sender, relayed);
        foreach (var seat in seats.Values)
        {
            if (seat != sender) Send(seat, relayed);
        }
        return Task.FromResult(Status.Ok);
    }

    public Task<Status> ReportClockOut(string connectionId, bool xRanOut)
    {
        if (FindSeat(connectionId) is not { } seat) return Task.FromResult(Status.NotInRoom);
        var side = xRanOut ? tileValue.x : tileValue.o;
        return Task.FromResult(match?.ReportClockOut(seat.Player.ActorNumber, side) ?? Status.IllegalMove);
    }

    public Task<bool> Has(string connectionId) => Task.FromResult(FindSeat(connectionId) is not null);

    private async Task Sit(RoomMember member)
    {
        var actor = Enumerable.Range(1, seats.Count + 1).First(number => !seats.ContainsKey(number));
        // A member connected to this process is handed its events directly, without a runtime message.
        var receiver = localSessions.Find(member.ConnectionId)?.Receiver ?? member.Observer;
        var seat = new Seat(member.ConnectionId, new RoomPlayer(actor, member.Nickname), new MemberQueue(receiver, metrics));
        var entered = new EnteredEvent(seat.Player);
        foreach (var other in seats.Values) Send(other, entered);
        seats.Add(actor, seat);
        if (seats.Count >= options!.MaxPlayers) isOpen = false;

        Send(seat, new JoinedEvent(Snapshot(actor)));
        foreach (var call in buffer.Calls)
        {
            if (call.Sender != actor || call.Target == RpcTarget.AllBufferedViaServer) Send(seat, new CallEvent(call));
        }
        await List();
    }

    private async Task Unseat(Seat seat)
    {
        if (!seats.Remove(seat.Player.ActorNumber)) return;
        match?.Leave(seat.Player.ActorNumber);
        var left = new LeftEvent(seat.Player);
        foreach (var other in seats.Values) Send(other, left);
        if (seats.Count > 0)
        {
            await List();
            return;
        }
        if (options!.IsVisible) await Lobby.Remove(Name);
        // Forgotten at once, so a join that arrives before the deactivation finds no room.
        options = null;
        metrics.RoomClosed();
        log.RoomClosed(Name);
        DeactivateOnIdle();
    }

    private void Send(Seat seat, RoomEvent roomEvent)
    {
        switch (seat.Queue.Add(roomEvent))
        {
            case QueueResult.StartPump:
                _ = Deliver(seat);
                break;
            case QueueResult.Overflow:
                log.LetGoOfSilentActor(Name, seat.Player.ActorNumber);
                _ = LetGo(seat);
                break;
        }
    }

    /// <summary>Unseats after the current turn, as the seats may be being walked through right now.</summary>
    private async Task LetGo(Seat seat)
    {
        await Task.Yield();
        await Unseat(seat);
    }

    /// <summary>A member whose connection cannot be reached has gone: the others hear it left.</summary>
    private async Task Deliver(Seat seat)
    {
        try
        {
            await seat.Queue.Pump();
        }
        catch (Exception failure)
        {
            log.LostActor(Name, seat.Player.ActorNumber, failure.Message);
            await Unseat(seat);
        }
    }

    /// <summary>Tells the lobby of a room random joins may find; rooms for friends stay out of it.</summary>
    private Task List() => !options!.IsVisible ? Task.CompletedTask : Lobby.Update(new RoomListing(
        Name, options!.MaxPlayers, seats.Count, isOpen, options.IsVisible,
        options.LobbyProperties.Where(options.Properties.ContainsKey).ToDictionary(key => key, key => options.Properties[key])));

    private RoomSnapshot Snapshot(int localActor) => new(
        Name, options!.MaxPlayers, isOpen, options.IsVisible, options.Properties, options.LobbyProperties,
        [.. seats.Values.Select(seat => seat.Player)], localActor, seats.Keys.First(), scene);

    private Seat? FindSeat(string connectionId) => seats.Values.FirstOrDefault(seat => seat.ConnectionId == connectionId);

    private sealed record Seat(string ConnectionId, RoomPlayer Player, MemberQueue Queue);
}
