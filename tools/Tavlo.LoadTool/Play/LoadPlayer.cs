using System.Diagnostics;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Command;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Play;

/// <summary>
/// One player of the load: it sends its side's moves and hands every move it receives, the
/// mover's own copy too, to its delivery check. Its seat outlives a connection: one lost in a room
/// before the end of the run is replaced by a new one that takes the seat back (see the other part
/// of this class). The run's end leaves the room before closing, as a player who means to go does.
/// </summary>
public sealed partial class LoadPlayer : IAsyncDisposable
{
    private const string GameVersion = "1.2";

    /// <summary>The end of the run waits this long at most for the room to hear the player leave.</summary>
    private static readonly TimeSpan LeavingPatience = TimeSpan.FromSeconds(5);

    private readonly IReadOnlyList<Uri> hubs;
    private readonly int home;
    private readonly string nickname;
    private readonly SeatTicket ticket = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Lock receiving = new();
    private DeliveryCheck? check;
    private Link? live;
    private Link? last;
    private Task watching = Task.CompletedTask;

    private LoadPlayer(IReadOnlyList<Uri> hubs, int home, string nickname)
    {
        (this.hubs, this.home, this.nickname) = (hubs, home, nickname);
    }

    /// <summary>Connections lost before the end of the run, whether or not the seat was taken back.</summary>
    public int Drops { get; private set; }

    /// <summary>How taking the seat back went; read once the player has stopped.</summary>
    public ReconnectTally Reconnects { get; } = new();

    /// <summary>What this player has received; set before the room's first move.</summary>
    public DeliveryCheck Check => check ?? throw new InvalidOperationException("the room has not started");

    /// <summary>
    /// Opens a connection to hub <paramref name="home"/> of the run's hubs and introduces it; a lost
    /// one goes to the other hubs first. Every hub must be on loopback.
    /// </summary>
    public static async Task<LoadPlayer> Connect(IReadOnlyList<Uri> hubs, int home, string nickname, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(hubs);
        foreach (var hub in hubs) Loopback.Require(hub);
        var player = new LoadPlayer(hubs, home, nickname);
        var link = player.Build(hubs[home]);
        try
        {
            await link.Connection.StartAsync(cancellation).ConfigureAwait(false);
            await player.Introduce(link.Connection, cancellation).ConfigureAwait(false);
        }
        catch
        {
            await link.Connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        (player.live, player.last) = (link, link);
        player.watching = player.Watch(link);
        return player;
    }

    /// <summary>A request whose refusal means the room cannot play.</summary>
    public async Task Expect(string method, object argument, CancellationToken cancellation)
    {
        var link = live ?? throw new InvalidOperationException("the connection was lost");
        var reply = await link.Connection.InvokeAsync<Reply>(method, argument, cancellation).ConfigureAwait(false);
        if (!reply.IsOk) throw new InvalidOperationException($"{method} refused: {reply.Status}");
    }

    /// <summary>Starts checking deliveries against the room's schedule.</summary>
    public void Follow(MoveSchedule schedule)
    {
        lock (receiving) check = new DeliveryCheck(schedule);
    }

    /// <summary>
    /// Sends a move: a click on the k-th tile, which every member gets back from the service in room
    /// order. Null when the player has no connection now (taking its seat back, or given up on it): nothing was sent.
    /// </summary>
    public Task<Reply>? Move(int move, CancellationToken cancellation) =>
        Volatile.Read(ref live)?.Connection is { State: HubConnectionState.Connected } connection
            ? connection.InvokeAsync<Reply>(
                HubNames.SendRemoteCall,
                new RemoteCallRequest(LoadArena.ViewIdOf(move), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None),
                cancellation)
            : null;

    /// <summary>Ends the player as the end of the run, not as a drop: no seat is taken back, and the room hears it leave.</summary>
    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync().ConfigureAwait(false);
        await watching.ConfigureAwait(false);
        if (last is { } link)
        {
            await Leave(link.Connection).ConfigureAwait(false);
            await link.Connection.DisposeAsync().ConfigureAwait(false);
        }
        stop.Dispose();
    }

    private async Task Leave(HubConnection connection)
    {
        if (!ticket.Held || connection.State != HubConnectionState.Connected) return;
        using var patience = new CancellationTokenSource(LeavingPatience);
        try
        {
            await connection.InvokeAsync<Reply>(HubNames.LeaveRoom, patience.Token).ConfigureAwait(false);
        }
        catch (Exception gone) when (gone is InvalidOperationException or OperationCanceledException or IOException or Microsoft.AspNetCore.SignalR.HubException)
        {
            // Closing anyway: the room lets the seat go after its window.
        }
    }

    /// <summary>A connection and its end, from either side.</summary>
    private sealed record Link(HubConnection Connection, Task Closed);

    private Link Build(Uri hub)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(hub, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        connection.On<RoomSnapshot>(HubNames.RoomJoined, ticket.Seated);
        connection.On<RoomSnapshot>(HubNames.RoomResumed, ticket.Seated);
        connection.On<SceneLoadEnvelope>(HubNames.SceneLoad, load => ticket.Saw(load.Sequence));
        connection.On<RemoteCallEnvelope>(HubNames.RemoteCall, Receive);
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        return new Link(connection, closed.Task);
    }

    private async Task Introduce(HubConnection connection, CancellationToken cancellation)
    {
        ConnectReply reply;
        try
        {
            reply = await connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(GameVersion, nickname), cancellation).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is InvalidOperationException or OperationCanceledException
            && connection.State == HubConnectionState.Disconnected && !cancellation.IsCancellationRequested)
        {
            throw new InvalidOperationException("the service closed the connection as it opened, as it does past its limit of connections per address");
        }
        if (reply.Status != Status.Ok) throw new InvalidOperationException($"{HubNames.Connect} refused: {reply.Status}");
    }

    private void Receive(RemoteCallEnvelope call)
    {
        var arrived = Stopwatch.GetTimestamp();
        ticket.Saw(call.Sequence);
        // A connection hands over one call at a time, but an old one may still be finishing as its replacement starts.
        lock (receiving) check?.Receive(LoadArena.MoveOf(call.ViewId), call.Sequence, arrived);
    }
}
