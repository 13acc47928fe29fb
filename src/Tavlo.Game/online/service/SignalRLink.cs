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
/// </summary>
public sealed class SignalRLink(Func<Uri> server, Func<Uri, Task>? startLocalService = null) : INetworkLink, IAsyncDisposable
{
    private const string ClosedByClient = "DisconnectByClientLogic";

    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;
    private HubConnection? connection;
    private Action<NetworkEvent> receive = _ => { };
    private long lastSequence;

    /// <summary>A link to one address.</summary>
    public SignalRLink(Uri server)
        : this(() => server)
    {
    }

    public void Connect(string gameVersion, string nickName, Action<NetworkEvent> receive)
    {
        this.receive = receive;
        var address = server();
        Enqueue(() => Open(address, gameVersion, nickName));
    }

    public void Disconnect() => Enqueue(async () =>
    {
        if (connection is { } open) await open.StopAsync().ConfigureAwait(false);
        else receive(new NetworkEvent.Disconnected(ClosedByClient));
    });

    public void SetNickName(string nickName) => Request(HubNames.SetNickname, nickName);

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
        if (reply.IsOk) receive(new NetworkEvent.LeftRoom());
    });

    public void SetRoomOpen(bool open) => Request(HubNames.SetRoomOpen, open);

    public void LoadScene(string sceneName) => Request(HubNames.LoadScene, sceneName);

    /// <summary>A call the service refuses (out of turn, say) reaches nobody, this device included.</summary>
    public void Send(int networkId, string method, RpcTarget target, RpcArgument argument) =>
        Request(HubNames.SendRemoteCall, new RemoteCallRequest(networkId, method, target, argument));

    public void ReportClockOut(string side) => Request(HubNames.ReportClockOut, side);

    public async ValueTask DisposeAsync()
    {
        Task last;
        lock (gate) last = tail;
        await last.ConfigureAwait(false);
        if (connection is { } open) await open.DisposeAsync().ConfigureAwait(false);
    }

    private static short Code(Reply reply) => (short)reply.Status;

    private async Task Open(Uri address, string gameVersion, string nickName)
    {
        var made = Build(address);
        try
        {
            await Start(made, address).ConfigureAwait(false);
            var reply = await made.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(gameVersion, nickName)).ConfigureAwait(false);
            if (reply.Status != Status.Ok)
            {
                await made.DisposeAsync().ConfigureAwait(false);
                receive(new NetworkEvent.Disconnected(reply.Message));
                return;
            }
            made.Closed += error =>
            {
                connection = null;
                receive(new NetworkEvent.Disconnected(error?.Message ?? ClosedByClient));
                return Task.CompletedTask;
            };
            connection = made;
            receive(new NetworkEvent.Connected(reply.Region));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            await made.DisposeAsync().ConfigureAwait(false);
            receive(new NetworkEvent.Disconnected("ExceptionOnConnect: " + error.Message));
        }
    }

    /// <summary>Nothing answering at a loopback address with a starter at hand: the service starts here, then the connection is tried once more.</summary>
    private async Task Start(HubConnection made, Uri address)
    {
        try
        {
            await made.StartAsync().ConfigureAwait(false);
        }
        catch (HttpRequestException) when (startLocalService is not null && address.IsLoopback)
        {
            await startLocalService(address).ConfigureAwait(false);
            await made.StartAsync().ConfigureAwait(false);
        }
    }

    private HubConnection Build(Uri address)
    {
        var made = new HubConnectionBuilder().WithUrl(HubAddress.HubUri(address)).Build();
        made.On<RoomSnapshot>(HubNames.RoomJoined, room =>
        {
            lastSequence = 0;
            receive(new NetworkEvent.JoinedRoom(new NetworkRoom(room.Name, room.MaxPlayers, room.IsOpen, room.Properties, room.Players), room.LocalActorNumber));
            if (room.Scene is { } scene) receive(new NetworkEvent.SceneLoaded(scene));
        });
        made.On<RoomPlayer>(HubNames.PlayerEntered, player => receive(new NetworkEvent.PlayerEntered(player)));
        made.On<RoomPlayer>(HubNames.PlayerLeft, player => receive(new NetworkEvent.PlayerLeft(player)));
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
