/*
 * Takes the clients' calls and keeps nothing between them in the hub object itself, which SignalR
 * makes anew for each call: what lasts is in the ConnectionSession that OnConnectedAsync registers
 * and OnDisconnectedAsync removes. A client calls Connect first to set its game version, and the
 * other requests answer NotConnected until it has. They then check the request's data and whether
 * the caller sits in a room, and call the room's grain. RoomKey in the session is set only after a
 * room has accepted the member; it routes later calls and tells LostRoomWatch and ServiceDrain
 * whom to reach.
 */
using System.Net;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Concurrency;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Hosting;
using Tavlo.Server.Rooms;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Hub;

/// <summary>
/// The front door: checks each request, finds the caller's session by its connection and passes the
/// request to the room. Everything the rooms tell a member goes back through its observer.
/// </summary>
public sealed class TavloHub(
    SessionRegistry sessions,
    AddressConnections addresses,
    RoomCreationLimiter roomCreations,
    IGrainFactory grains,
    IHubContext<TavloHub, ITavloClient> hubContext,
    ILocalSiloDetails silo,
    ServiceDrain drain,
    IOptions<ServerOptions> options,
    ServiceMetrics metrics,
    ILogger<TavloHub> log) : Hub<ITavloClient>, ITavloHub
{
    /// <summary>Rooms a random join tries before it says there is no match.</summary>
    private const int RandomCandidates = 8;

    /// <summary>A connection over its address's limit is closed at once and gets no session.</summary>
    public override Task OnConnectedAsync()
    {
        var address = RemoteAddress();
        // The seat is counted before anything is built for the connection, and OnDisconnectedAsync
        // gives it back through the session.
        if (!addresses.TryAdd(address))
        {
            log.RefusedConnection(address, options.Value.Limits.MaxConnectionsPerAddress);
            Context.Abort();
            return Task.CompletedTask;
        }
        var receiver = new RoomObserver(hubContext, Context.ConnectionId);
        var observer = grains.CreateObjectReference<IRoomObserver>(receiver);
        // Abort goes in as a delegate, so that CallRateFilter and LostRoomWatch can close the
        // connection through its session, without a hub object.
        sessions.Add(new ConnectionSession(Context.ConnectionId, address, receiver, observer, silo.SiloAddress, Context.Abort));
        metrics.ConnectionOpened();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A connection the service dismissed (for flooding, or for a frame the protocol refuses) leaves
    /// its room at once. Any other end keeps the seat for the grace window: a socket cut mid-match
    /// ends exactly as one its client closed, so a player leaving on purpose leaves the room first.
    /// While the process shuts down the rooms are not told: they see the process go, and its players
    /// come back elsewhere.
    /// </summary>
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // No session means the connection was refused at its address's limit and never counted.
        // Going on would take a seat from the address's other connections and unbalance the
        // metrics.
        if (sessions.Remove(Context.ConnectionId) is not { } session) return;
        metrics.ConnectionClosed();
        addresses.Remove(session.Address);
        try
        {
            // Returning here still runs the finally block, so the observer reference is deleted on
            // this path too.
            if (session.RoomKey is not { } key || drain.Draining) return;
            if (exception is InvalidDataException || session.Dismissed) await Room(key).Leave(session.ConnectionId);
            else await Room(key).Drop(session.ConnectionId);
        }
        finally
        {
            // Even when the room is gone with its process, the reference must not outlive the connection.
            grains.DeleteObjectReference<IRoomObserver>(session.Observer);
        }
    }

    public Task<ConnectReply> Connect(ConnectRequest request)
    {
        // Uses Session rather than Introduced, since the game version that Introduced asks for is
        // set only below.
        var session = Session();
        if (RequestRules.CheckConnect(request) is { } bad)
            return Task.FromResult(new ConnectReply(Status.Invalid, bad, session.Nickname, options.Value.Region));
        // A second Connect changes nothing: the first game version stays, and with it the keys
        // made from it. A request refused as invalid above leaves the version null, so the client
        // may try again.
        if (session.GameVersion is not null)
            return Task.FromResult(new ConnectReply(Status.AlreadyConnected, "already connected", session.Nickname, options.Value.Region));
        session.GameVersion = request.GameVersion;
        session.Nickname = request.Nickname;
        return Task.FromResult(new ConnectReply(Status.Ok, "", session.Nickname, options.Value.Region));
    }

    public Task<Reply> SetNickname(string nickname)
    {
        if (Introduced() is not { } session) return Task.FromResult(NotConnected);
        if (RequestRules.CheckNickname(nickname) is { } bad) return Task.FromResult(Invalid(bad));
        // The room is not told. The new name reaches one with the next AsMember, when the player
        // creates, joins or resumes.
        session.Nickname = nickname;
        return Task.FromResult(Reply.Ok);
    }

    public async Task<Reply> CreateRoom(CreateRoomRequest request)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckCreate(request) is { } bad) return Invalid(bad);
        if (session.RoomKey is not null) return new Reply(Status.AlreadyInRoom);
        // Counts the rooms this connection has created in its whole life; leaving one gives
        // nothing back.
        if (session.RoomsCreated >= options.Value.Limits.MaxRoomsPerConnection) return new Reply(Status.TooManyRooms);
        // Comes last because asking spends one of the address's permits: a request refused above
        // costs none, while one the room itself refuses below has used its permit.
        if (!roomCreations.TryTake(session.Address)) return new Reply(Status.TooManyFromAddress, "this address has made as many rooms as it may this hour");

        // Without a name the room gets a new GUID as 32 hex digits, which other players can meet
        // through the lobby's candidates.
        var key = RoomKey.Of(session.GameVersion!, request.Name ?? Guid.NewGuid().ToString("N"));
        var status = await Room(key).Create(request.Options, session.AsMember());
        if (status != Status.Ok) return new Reply(status, "a room of that name exists");
        session.RoomsCreated++;
        session.RoomKey = key;
        return Reply.Ok;
    }

    public async Task<Reply> JoinRoom(string name)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckRoomName(name) is { } bad) return Invalid(bad);
        if (session.RoomKey is not null) return new Reply(Status.AlreadyInRoom);
        // TryJoin gives only yes or no, so whatever the room's reason for refusing, the client
        // hears RoomNotFound.
        return await TryJoin(session, RoomKey.Of(session.GameVersion!, name))
            ? Reply.Ok
            : new Reply(Status.RoomNotFound, "no open room of that name");
    }

    public async Task<Reply> JoinRandomRoom(JoinRandomRequest request)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckJoinRandom(request) is { } bad) return Invalid(bad);
        if (session.RoomKey is not null) return new Reply(Status.AlreadyInRoom);
        // The lobby grain is keyed by game version, so the search stays among rooms of the
        // caller's own version.
        var candidates = await grains.GetGrain<ILobbyGrain>(session.GameVersion!).Candidates(request.Properties, request.MaxPlayers, RandomCandidates);
        foreach (var name in candidates)
        {
            // A candidate may have filled or closed since the lobby listed it. The room has the
            // last word, and a refusal just moves on to the next name.
            if (await TryJoin(session, RoomKey.Of(session.GameVersion!, name))) return Reply.Ok;
        }
        return new Reply(Status.NoMatch, "no open room matches");
    }

    public async Task<Reply> LeaveRoom()
    {
        if (Introduced() is not { } session) return NotConnected;
        if (session.RoomKey is not { } key) return new Reply(Status.NotInRoom);
        // Cleared before the room is called, because LostRoomWatch reads it from another thread:
        // with the key still set, it could hear that the room no longer knows this player and
        // disconnect someone who merely left.
        session.RoomKey = null;
        await Room(key).Leave(session.ConnectionId);
        return Reply.Ok;
    }

    public async Task<Reply> SetRoomOpen(bool open)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (session.RoomKey is not { } key) return new Reply(Status.NotInRoom);
        return new Reply(await Room(key).SetOpen(session.ConnectionId, open));
    }

    public async Task<Reply> LoadScene(string scene)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckScene(scene) is { } bad) return Invalid(bad);
        if (session.RoomKey is not { } key) return new Reply(Status.NotInRoom);
        return new Reply(await Room(key).LoadScene(session.ConnectionId, scene));
    }

    public async Task<Reply> SendRemoteCall(RemoteCallRequest call)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckCall(call) is { } bad) return Invalid(bad);
        if (session.RoomKey is not { } key) return new Reply(Status.NotInRoom);
        // AsImmutable lets Orleans pass the request to a room in the same process without copying
        // it, so the call must not be changed from here on.
        return new Reply(await Room(key).Relay(session.ConnectionId, call.AsImmutable()));
    }

    public async Task<Reply> ReportClockOut(string side)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckSide(side) is { } bad) return Invalid(bad);
        if (session.RoomKey is not { } key) return new Reply(Status.NotInRoom);
        // CheckSide has left only "x" and "o", so true stands for "x" and false for "o".
        return new Reply(await Room(key).ReportClockOut(session.ConnectionId, side == "x"));
    }

    public async Task<Reply> Resume(ResumeRequest request)
    {
        if (Introduced() is not { } session) return NotConnected;
        if (RequestRules.CheckResume(request) is { } bad) return Invalid(bad);
        if (session.RoomKey is not null) return new Reply(Status.AlreadyInRoom);
        // The key comes from this connection's game version, so a player must introduce itself
        // with the version it had before to reach the same room.
        var key = RoomKey.Of(session.GameVersion!, request.Room);
        // AsMember carries the new connection's id and observer, so the room can deliver here
        // instead of to the connection that ended.
        var status = await Room(key).Resume(session.AsMember(), request.ResumeToken, request.LastSequence);
        if (status != Status.Ok) return new Reply(status, "no seat to take back in that room");
        session.RoomKey = key;
        metrics.Reconnected();
        return Reply.Ok;
    }

    private static Reply NotConnected { get; } = new(Status.NotConnected, "call Connect first");

    private static Reply Invalid(string reason) => new(Status.Invalid, reason);

    private async Task<bool> TryJoin(ConnectionSession session, string key)
    {
        // The key is stored only on Ok, so after a refusal the session is still free for
        // JoinRandomRoom to try the next room.
        if (await Room(key).Join(session.AsMember()) != Status.Ok) return false;
        session.RoomKey = key;
        return true;
    }

    /// <summary>
    /// GetGrain only makes a reference; nothing is sent until a method is called on it.
    /// </summary>
    private IRoomGrain Room(string key) => grains.GetGrain<IRoomGrain>(key);

    /// <summary>The caller's address; an IPv4 one as itself even when it arrived mapped into IPv6.</summary>
    private IPAddress RemoteAddress() => Context.GetHttpContext()?.Connection.RemoteIpAddress is { } address
        ? (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address)
        : IPAddress.None;

    /// <summary>
    /// Throws for a connection that was refused at its limit or has already ended.
    /// CallOutcomeFilter lets a HubException pass without logging it as a failed call.
    /// </summary>
    private ConnectionSession Session() =>
        sessions.Find(Context.ConnectionId) ?? throw new HubException("The connection has no session");

    /// <summary>
    /// Null means the client has yet to call Connect; a missing session still throws.
    /// </summary>
    private ConnectionSession? Introduced() => Session() is { GameVersion: not null } session ? session : null;
}
