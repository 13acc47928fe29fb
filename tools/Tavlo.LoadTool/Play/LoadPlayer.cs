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
/// One connection of the load: it sends its side's moves and hands every move it receives, the
/// mover's own copy too, to its delivery check.
/// </summary>
public sealed class LoadPlayer : IAsyncDisposable
{
    private const string GameVersion = "1.2";

    private readonly HubConnection connection;
    private DeliveryCheck? check;
    private volatile bool stopping;

    private LoadPlayer(HubConnection connection)
    {
        this.connection = connection;
        connection.On<RemoteCallEnvelope>(HubNames.RemoteCall, Receive);
        connection.Closed += _ =>
        {
            if (!stopping) Dropped = true;
            return Task.CompletedTask;
        };
    }

    /// <summary>The service closed the connection, or the connection broke, before the run ended.</summary>
    public bool Dropped { get; private set; }

    /// <summary>What this player has received; set before the room's first move.</summary>
    public DeliveryCheck Check => check ?? throw new InvalidOperationException("the room has not started");

    /// <summary>Opens a connection and introduces it; the hub must be on loopback.</summary>
    public static async Task<LoadPlayer> Connect(Uri hub, string nickname, CancellationToken cancellation)
    {
        Loopback.Require(hub);
        var connection = new HubConnectionBuilder()
            .WithUrl(hub, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        var player = new LoadPlayer(connection);
        try
        {
            await connection.StartAsync(cancellation).ConfigureAwait(false);
            await player.Introduce(nickname, cancellation).ConfigureAwait(false);
        }
        catch
        {
            await player.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return player;
    }

    private async Task Introduce(string nickname, CancellationToken cancellation)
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

    /// <summary>A request whose refusal means the room cannot play.</summary>
    public async Task Expect(string method, object argument, CancellationToken cancellation)
    {
        var reply = await connection.InvokeAsync<Reply>(method, argument, cancellation).ConfigureAwait(false);
        if (!reply.IsOk) throw new InvalidOperationException($"{method} refused: {reply.Status}");
    }

    /// <summary>Starts checking deliveries against the room's schedule.</summary>
    public void Follow(MoveSchedule schedule) => Volatile.Write(ref check, new DeliveryCheck(schedule));

    /// <summary>Sends a move: a click on the k-th tile, which every member gets back from the service in room order.</summary>
    public Task<Reply> Move(int move, CancellationToken cancellation) => connection.InvokeAsync<Reply>(
        HubNames.SendRemoteCall,
        new RemoteCallRequest(LoadArena.ViewIdOf(move), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None),
        cancellation);

    /// <summary>Closes the connection as the end of the run, not as a drop.</summary>
    public async ValueTask DisposeAsync()
    {
        stopping = true;
        await connection.DisposeAsync().ConfigureAwait(false);
    }

    private void Receive(RemoteCallEnvelope call)
    {
        var arrived = Stopwatch.GetTimestamp();
        Volatile.Read(ref check)?.Receive(LoadArena.MoveOf(call.ViewId), arrived);
    }
}
