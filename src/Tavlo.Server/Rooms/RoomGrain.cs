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
/// A room. Requests run one at a time; deliveries to members run beside them, one batch in flight
/// per member. Every change is written to the room's storage before it is acknowledged or told to
/// anyone, so a room whose process dies comes back elsewhere as it was. A member whose connection
/// drops keeps the seat for the grace window. A room that empties deactivates; until then it is
/// kept alive, on the process its creator is connected to, next to at least one of its players.
/// </summary>
[KeepAlive]
[PreferLocalPlacement]
public sealed partial class RoomGrain(
    [PersistentState("room", RoomStorage.Name)] IPersistentState<RoomState> stored,
    [PersistentState("match", RoomStorage.Name)] IPersistentState<MatchLog> played,
    IOptions<ServerLimits> limits,
    IOptions<ServerOptions> server,
    SessionRegistry localSessions,
    IClusterMembershipService membership,
    ILocalSiloDetails localSilo,
    ServiceMetrics metrics,
    ILogger<RoomGrain> log) : Grain, IRoomGrain
{
    /// <summary>The players a match needs seated before the room loads it.</summary>
    private const int MatchPlayers = 2;

    private readonly Dictionary<int, MemberQueue> queues = [];
    private readonly CallBuffer buffer = new(limits.Value.MaxBufferedCallsPerRoom, limits.Value.MaxBufferedBytesPerRoom);
    private MatchReferee? match;
    private bool held;

    private RoomState Room => stored.State;

    private MatchLog Log => played.State;

    private string Name => RoomKey.NameOf(this.GetPrimaryKeyString());

    private ILobbyGrain Lobby => GrainFactory.GetGrain<ILobbyGrain>(RoomKey.VersionOf(this.GetPrimaryKeyString()));

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (Room.Options is null) return;
        Hold(true);
        await ComeBack();
    }

    /// <summary>A room the runtime takes away (its process stops, its directory entry was lost) is held here no more; it comes back where it is called next.</summary>
    public override Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken)
    {
        Hold(false);
        return Task.CompletedTask;
    }

    public async Task<Status> Create(RoomOptions options, RoomMember creator)
    {
        if (Room.Options is not null) return Status.NameTaken;
        (Room.Options, Room.IsOpen) = (options, options.IsOpen);
        Hold(true);
        log.RoomMade(Name, options.MaxPlayers, options.IsVisible ? "listed for random joins" : "joined by name");
        await Sit(creator);
        return Status.Ok;
    }

    public async Task<Status> Join(RoomMember member)
    {
        if (Room.Options is not { } options || !Room.IsOpen || Room.Seats.Count >= options.MaxPlayers) return Status.RoomNotFound;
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
        Room.IsOpen = open && Room.Seats.Count < Room.Options!.MaxPlayers;
        await Write(stored);
        await List();
        return Status.Ok;
    }

    /// <summary>
    /// The room's one scene load, by its master client once both players sit in the room. Loading the
    /// match scene starts the match the room judges, on the arena of its "gt" property; later matches
    /// come only by agreement.
    /// </summary>
    public async Task<Status> LoadScene(string connectionId, string scene)
    {
        if (FindSeat(connectionId) is not { } seat) return Status.NotInRoom;
        if (Room.Scene is not null) return Status.MatchStarted;
        if (seat.Actor != Room.Seats[0].Actor) return Status.NotMaster;
        if (Room.Seats.Count < MatchPlayers) return Status.TooFewPlayers;
        (Room.Scene, Room.SceneSender, Room.SceneSequence) = (scene, seat.Actor, ++Log.Sequence);
        (Log.Actions, Log.Arena) = ([], null);
        StartMatch();
        await Save();
        var load = new SceneEvent(SceneLoad()!);
        foreach (var each in Room.Seats) Send(each, load);
        return Status.Ok;
    }

    public async Task<Status> Relay(string connectionId, Immutable<RemoteCallRequest> call)
    {
        var request = call.Value;
        if (FindSeat(connectionId) is not { } sender) return Status.NotInRoom;
        var buffered = request.Target != RpcTarget.All;
        if ((buffered && !buffer.HasRoomFor(request)) || (Room.Scene is not null && Log.Actions.Count >= limits.Value.MaxBufferedCallsPerRoom)) return Status.BufferFull;
        if (PlayerIsAway && !MatchReferee.IsBeside(request.Method)) return Status.PlayerAway;
        var verdict = match?.Judge(request, sender.Actor) ?? MatchReferee.WithoutMatch(request);
        if (verdict != Status.Ok)
        {
            log.RefusedCall(Name, request.Method, request.ViewId, sender.Actor, verdict);
            return verdict;
        }

        var envelope = new RemoteCallEnvelope(++Log.Sequence, sender.Actor, request.ViewId, request.Method, request.Target, request.Argument);
        Keep(envelope);
        Record(envelope);
        await Write(played);
        var relayed = new CallEvent(envelope);
        // The sender's own copy first: it is the one that waits on it to act.
        if (request.Target == RpcTarget.AllBufferedViaServer) Send(sender, relayed);
        foreach (var seat in Room.Seats)
        {
            if (seat != sender) Send(seat, relayed);
        }
        return Status.Ok;
    }

    public async Task<Status> ReportClockOut(string connectionId, bool xRanOut)
    {
        if (FindSeat(connectionId) is not { } seat) return Status.NotInRoom;
        if (PlayerIsAway) return Status.PlayerAway;
        var side = xRanOut ? tileValue.x : tileValue.o;
        var verdict = match?.ReportClockOut(seat.Actor, side) ?? Status.IllegalMove;
        if (verdict != Status.Ok) return verdict;
        Log.Actions.Add(new RoomAction(null, seat.Actor, xRanOut));
        await Write(played);
        return Status.Ok;
    }

    public Task<bool> Has(string connectionId) => Task.FromResult(FindSeat(connectionId) is not null);

    /// <summary>The match of the room's match scene, on the agreed arena or else that of its "gt" property; none in another scene.</summary>
    private void StartMatch()
    {
        buffer.Clear();
        var arena = Log.Arena is { } agreed ? RoomArena.Read(agreed) : RoomArena.ReadText(Room.Options!.Properties.GetValueOrDefault(ArenaPayload.PropertyKey));
        match = Room.Scene == MatchObjects.Scene && arena is not null ? new MatchReferee(arena) : null;
    }

    /// <summary>
    /// Calls are kept from the scene load on. An agreed new match begins the record anew, from its
    /// own call, so what is kept stays one match long; a player coming back still hears of the new
    /// match from that call.
    /// </summary>
    private void Record(RemoteCallEnvelope call)
    {
        if (Room.Scene is null) return;
        if (call.Method is RemoteCalls.StartLevel) Log.Arena = call.Argument.Bytes;
        if (call.Method is RemoteCalls.Reset or RemoteCalls.StartLevel) Log.Actions.Clear();
        Log.Actions.Add(new RoomAction(call, call.Sender));
    }

    /// <summary>A relayed call joins the calls a later joiner is sent; an agreed new match is where such a joiner starts, as the scene load was for the first.</summary>
    private void Keep(RemoteCallEnvelope call)
    {
        if (call.Method is RemoteCalls.Reset or RemoteCalls.StartLevel) buffer.Clear();
        if (call.Target != RpcTarget.All) buffer.Add(call);
    }

    /// <summary>Counts the room among those this process holds, once, or no more.</summary>
    private void Hold(bool held)
    {
        if (held == this.held) return;
        this.held = held;
        if (held) metrics.RoomOpened();
        else metrics.RoomClosed();
    }

    private SceneLoadEnvelope? SceneLoad() => Room.Scene is { } scene ? new SceneLoadEnvelope(Room.SceneSequence, Room.SceneSender, scene) : null;

    private RoomSnapshot Snapshot(SeatState seat) => new(
        Name, Room.Options!.MaxPlayers, Room.IsOpen, Room.Options.IsVisible, Room.Options.Properties, Room.Options.LobbyProperties,
        [.. Room.Seats.Select(each => each.Player)], seat.Actor, Room.Seats[0].Actor, Room.Scene,
        seat.ResumeToken, (int)server.Value.ReconnectGrace.TotalSeconds);

    private SeatState? FindSeat(string connectionId) => Room.Seats.Find(seat => seat.ConnectionId == connectionId);
}
