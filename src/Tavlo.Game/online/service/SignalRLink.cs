using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

/// <summary>
/// The link to the networking service's hub over SignalR. Requests go out one at a time in the order
/// they were made, each after the answer to the one before, so a room is made before it is opened and
/// moves leave in the order they were played. What the room relays twice (by its sequence number) is
/// passed on once. The service's address is asked for at each connection, so a changed setting holds
/// from the next one. When nothing answers at a loopback address and a starter was given, the
/// service is started in this process there and the connection tried again.
/// <para>
/// A connection lost in a room is taken up again on a new one: within the room's grace window the
/// link connects again, shows the seat's resume token and is sent what it missed. A new connection,
/// not the same one coming back, so this holds when the service restarted or another process of it
/// answers. Leaving on purpose (<see cref="Disconnect"/>, or closing the game) leaves the room first,
/// so the other player need not wait out the window.
/// </para>
/// </summary>
public sealed class SignalRLink(Func<Uri> server, Func<Uri, Task>? startLocalService = null) : INetworkLink, IAsyncDisposable
{
    /// <summary>What the player is told when the connection is gone for good.</summary>
    public const string LostConnection = "Lost the connection to the server";

    private const string ClosedByClient = "DisconnectByClientLogic";
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    /// <summary>How long a new connection may take: an address that takes it and stays silent has not answered.</summary>
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(10);

    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;
    private HubConnection? connection;
    private Action<NetworkEvent> receive = _ => { };
    private long lastSequence;
    private Uri? address;
    private string region = "";
    private (string Version, string Nickname) identity;
    private ResumeTicket? ticket;
    private bool restarting;
    private bool closing;
    private CancellationTokenSource? resuming;

    /// <summary>A link to one address.</summary>
    public SignalRLink(Uri server)
        : this(() => server)
    {
    }

    public void Connect(string gameVersion, string nickName, Action<NetworkEvent> receive)
    {
        this.receive = receive;
        (address, identity) = (server(), (gameVersion, nickName));
        var at = address;
        Enqueue(() => Open(at));
    }

    public void Disconnect()
    {
        closing = true;
        resuming?.Cancel();
        Enqueue(async () =>
        {
            if (connection is not { } open)
            {
                receive(new NetworkEvent.Disconnected(ClosedByClient));
                return;
            }
            await LeaveBeforeClosing(open).ConfigureAwait(false);
            await open.StopAsync().ConfigureAwait(false);
        });
    }

    public void SetNickName(string nickName)
    {
        identity = (identity.Version, nickName);
        Request(HubNames.SetNickname, nickName);
    }

    public void CreateRoom(string? name, RoomOptions options) =>
        Request(HubNames.CreateRoom, new CreateRoomRequest(name, options), reply => new NetworkEvent.CreateRoomFailed(Code(reply), reply.Message));

    public void JoinRoom(string name) =>
        Request(HubNames.JoinRoom, name, reply => new NetworkEvent.JoinRoomFailed(Code(reply), reply.Message));

    public void JoinRandomRoom(IReadOnlyDictionary<string, string>? expectedProperties, int expectedMaxPlayers) =>
        Request(
            HubNames.JoinRandomRoom,
            expectedProperties is null ? JoinRandomRequest.Any : new JoinRandomRequest(expectedProperties, expectedMaxPlayers),
            reply => new NetworkEvent.JoinRandomFailed(Code(reply), reply.Message));

    public void LeaveRoom() => Enqueue(async () =>
    {
        if (connection is null) return;
        var reply = await connection.InvokeAsync<Reply>(HubNames.LeaveRoom).ConfigureAwait(false);
        if (!reply.IsOk) return;
        ticket = null;
        receive(new NetworkEvent.LeftRoom());
    });

    public void SetRoomOpen(bool open) => Request(HubNames.SetRoomOpen, open);

    public void LoadScene(string sceneName) => Request(HubNames.LoadScene, sceneName);

    /// <summary>A call the service refuses (out of turn, say) reaches nobody, this device included.</summary>
    public void Send(int networkId, string method, RpcTarget target, RpcArgument argument) =>
        Request(HubNames.SendRemoteCall, new RemoteCallRequest(networkId, method, target, argument));

    public void ReportClockOut(string side) => Request(HubNames.ReportClockOut, side);

    /// <summary>The game is closing: a room it sits in hears it leave, so the other player wins at once.</summary>
    public async ValueTask DisposeAsync()
    {
        closing = true;
        resuming?.Cancel();
        Task last;
        lock (gate) last = tail;
        await last.ConfigureAwait(false);
        if (connection is not { } open) return;
        await LeaveBeforeClosing(open).ConfigureAwait(false);
        await open.DisposeAsync().ConfigureAwait(false);
    }

    private static short Code(Reply reply) => (short)reply.Status;

    private async Task Open(Uri at)
    {
        closing = false;
        var made = Build(at);
        try
        {
            await Start(made, at).ConfigureAwait(false);
            using var limit = new CancellationTokenSource(ConnectLimit);
            if (!await Introduce(made, limit.Token).ConfigureAwait(false)) return;
            Keep(made);
            receive(new NetworkEvent.Connected(region));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Whatever cut it short, a limit run out among them, the player hears what went wrong.
            await made.DisposeAsync().ConfigureAwait(false);
            receive(new NetworkEvent.Disconnected("ExceptionOnConnect: " + error.Message, ConnectFailure.Notice(error, at)));
        }
    }

    /// <summary>Connect, on a connection just started; a refusal ends it, and the player is told why.</summary>
    private async Task<bool> Introduce(HubConnection made, CancellationToken stop)
    {
        var reply = await made.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(identity.Version, identity.Nickname), stop).ConfigureAwait(false);
        if (reply.Status == Status.Ok)
        {
            region = reply.Region;
            return true;
        }
        await made.DisposeAsync().ConfigureAwait(false);
        receive(new NetworkEvent.Disconnected(reply.Message, ConnectFailure.RefusedBecause(reply.Message)));
        return false;
    }

    /// <summary>The connection the link uses from now on; its end, unless asked for, starts the taking up of its seat.</summary>
    private void Keep(HubConnection made)
    {
        made.Closed += error =>
        {
            if (made != connection) return Task.CompletedTask;
            connection = null;
            if (closing || ticket is not { } held)
            {
                receive(new NetworkEvent.Disconnected(error?.Message ?? ClosedByClient, closing ? null : LostConnection));
                return Task.CompletedTask;
            }
            receive(new NetworkEvent.ConnectionLost(restarting));
            resuming?.Dispose();
            resuming = new CancellationTokenSource(held.Grace);
            var stop = resuming.Token;
            Enqueue(() => TakeSeatBack(held, stop));
            return Task.CompletedTask;
        };
        connection = made;
    }

    /// <summary>
    /// New connections, one a second, until one takes the seat back or the room's grace window is over.
    /// The service started here is not started again meanwhile: a room of another process lives on
    /// elsewhere, and a new service here would know none.
    /// </summary>
    private async Task TakeSeatBack(ResumeTicket held, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var made = Build(address!);
            try
            {
                await made.StartAsync(stop).ConfigureAwait(false);
                if (!await Introduce(made, stop).ConfigureAwait(false)) return;
                var reply = await made.InvokeAsync<Reply>(HubNames.Resume, new ResumeRequest(held.Room, held.Token, lastSequence), stop).ConfigureAwait(false);
                if (reply.Status != Status.Ok)
                {
                    await made.DisposeAsync().ConfigureAwait(false);
                    receive(new NetworkEvent.Disconnected("the room has no seat to take back: " + reply.Message, LostConnection));
                    return;
                }
                restarting = false;
                Keep(made);
                return;
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                // However this attempt failed (no answer yet, a socket cut in the handshake, a service
                // still settling), the next one may hold: the window bounds the tries.
                await made.DisposeAsync().ConfigureAwait(false);
                if (stop.IsCancellationRequested) break;
                await Pause(stop).ConfigureAwait(false);
            }
        }
        if (!closing) receive(new NetworkEvent.Disconnected("no seat taken back within the grace window", LostConnection));
    }

    private static async Task Pause(CancellationToken stop)
    {
        try
        {
            await Task.Delay(RetryEvery, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The window is over, or the player left: the loop ends.
        }
    }

    /// <summary>A player leaving on purpose leaves the room first; a connection that fails meanwhile is closing anyway.</summary>
    private async Task LeaveBeforeClosing(HubConnection open)
    {
        if (ticket is null) return;
        ticket = null;
        try
        {
            await open.InvokeAsync<Reply>(HubNames.LeaveRoom).ConfigureAwait(false);
        }
        catch (Exception gone) when (gone is InvalidOperationException or IOException or Microsoft.AspNetCore.SignalR.HubException)
        {
            // The connection is already going: the room lets the seat go after its window.
        }
    }

    /// <summary>
    /// Nothing answering at a loopback address with a starter at hand: the service starts here, then
    /// the connection is tried once more. A second failure there means another program holds the port.
    /// </summary>
    private async Task Start(HubConnection made, Uri at)
    {
        try
        {
            await StartWithin(made).ConfigureAwait(false);
        }
        catch (HttpRequestException) when (startLocalService is not null && at.IsLoopback)
        {
            await startLocalService(at).ConfigureAwait(false);
            try
            {
                await StartWithin(made).ConfigureAwait(false);
            }
            catch (HttpRequestException stillNothing)
            {
                throw new PortTakenException(at, stillNothing);
            }
        }
    }

    /// <summary>Starts the connection, or gives up once the limit has passed without the service's answer.</summary>
    private static async Task StartWithin(HubConnection made)
    {
        using var limit = new CancellationTokenSource(ConnectLimit);
        await made.StartAsync(limit.Token).ConfigureAwait(false);
    }

    private HubConnection Build(Uri at)
    {
        var made = new HubConnectionBuilder().WithUrl(HubAddress.HubUri(at)).Build();
        made.On<RoomSnapshot>(HubNames.RoomJoined, room =>
        {
            (lastSequence, ticket) = (0, ResumeTicket.Of(room));
            receive(new NetworkEvent.JoinedRoom(Room(room), room.LocalActorNumber));
            if (room.Scene is { } scene) receive(new NetworkEvent.SceneLoaded(scene));
        });
        made.On<RoomSnapshot>(HubNames.RoomResumed, room =>
        {
            ticket = ResumeTicket.Of(room);
            receive(new NetworkEvent.ConnectionBack(Room(room)));
        });
        made.On<RoomPlayer>(HubNames.PlayerEntered, player => receive(new NetworkEvent.PlayerEntered(player)));
        made.On<RoomPlayer>(HubNames.PlayerLeft, player => receive(new NetworkEvent.PlayerLeft(player)));
        made.On<RoomPlayer, int>(HubNames.PlayerAway, (player, seconds) => receive(new NetworkEvent.PlayerAway(player, TimeSpan.FromSeconds(seconds))));
        made.On<RoomPlayer>(HubNames.PlayerBack, player => receive(new NetworkEvent.PlayerBack(player)));
        made.On(HubNames.ServerRestarting, () => restarting = true);
        made.On<RemoteCallEnvelope>(HubNames.RemoteCall, call =>
        {
            if (IsNew(call.Sequence)) receive(new NetworkEvent.CallArrived(new RemoteCall(call.Sender, call.ViewId, call.Method, call.Argument)));
        });
        made.On<SceneLoadEnvelope>(HubNames.SceneLoad, load =>
        {
            if (IsNew(load.Sequence)) receive(new NetworkEvent.SceneLoaded(load.Scene));
        });
        return made;
    }

    private static NetworkRoom Room(RoomSnapshot room) => new(room.Name, room.MaxPlayers, room.IsOpen, room.Properties, room.Players);

    /// <summary>The room numbers everything it relays; a number seen already is a duplicate.</summary>
    private bool IsNew(long sequence)
    {
        if (sequence <= lastSequence) return false;
        lastSequence = sequence;
        return true;
    }

    /// <summary>A request that, when refused, may tell the session why.</summary>
    private void Request(string method, object argument, Func<Reply, NetworkEvent>? refused = null) => Enqueue(async () =>
    {
        if (connection is null) return;
        var reply = await connection.InvokeAsync<Reply>(method, argument).ConfigureAwait(false);
        if (!reply.IsOk && refused is not null) receive(refused(reply));
    });

    /// <summary>
    /// Runs after every request made before it. A request cut off by a lost connection is dropped:
    /// the connection's end is reported by itself.
    /// </summary>
    private void Enqueue(Func<Task> request)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(async _ =>
            {
                try
                {
                    await request().ConfigureAwait(false);
                }
                catch (Exception error) when (error is InvalidOperationException or IOException or HttpRequestException or Microsoft.AspNetCore.SignalR.HubException)
                {
                    // The connection went away under the request; its Closed handler says so.
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }
}
