using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Tests.Support;

/// <summary>
/// One client connection over loopback that records what the service tells it, in arrival order.
/// Every wait is bounded, so a missing event fails the test instead of hanging it.
/// </summary>
public sealed class Player : IAsyncDisposable
{
    public const string Version = "1.2";

    // A ceiling for a loaded machine, not a speed check: a passing test waits milliseconds.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Channel<object> events = Channel.CreateUnbounded<object>();
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private Player(HubConnection connection)
    {
        Connection = connection;
        connection.On<RoomSnapshot>(HubNames.RoomJoined, room => Record(room));
        connection.On<RoomPlayer>(HubNames.PlayerEntered, player => Record(new Entered(player)));
        connection.On<RoomPlayer>(HubNames.PlayerLeft, player => Record(new Left(player)));
        connection.On<RemoteCallEnvelope>(HubNames.RemoteCall, call => Record(call));
        connection.On<SceneLoadEnvelope>(HubNames.SceneLoad, load => Record(load));
        connection.On<RoomSnapshot>(HubNames.RoomResumed, room => Record(new Resumed(room)));
        connection.On<RoomPlayer, int>(HubNames.PlayerAway, (player, secondsLeft) => Record(new Away(player, secondsLeft)));
        connection.On<RoomPlayer>(HubNames.PlayerBack, player => Record(new Back(player)));
        connection.On(HubNames.ServerRestarting, () => Record(new Restarting()));
        connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
    }

    public HubConnection Connection { get; }

    /// <summary>Completes when the connection has closed, from either side.</summary>
    public Task Closed => closed.Task;

    /// <summary>A connection that has not introduced itself yet.</summary>
    public static async Task<Player> Open(Uri hub)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(hub)
            .Build();
        connection.ServerTimeout = TimeSpan.FromSeconds(20);
        var player = new Player(connection);
        await connection.StartAsync().WaitAsync(Patience);
        return player;
    }

    /// <summary>A connection that has introduced itself with a game version and nickname.</summary>
    public static async Task<Player> Connect(Uri hub, string nickname, string version = Version)
    {
        var player = await Open(hub);
        var reply = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(version, nickname)).WaitAsync(Patience);
        Assert.Equal(Status.Ok, reply.Status);
        return player;
    }

    public Task<Reply> Invoke(string method, params object?[] args) =>
        Connection.InvokeCoreAsync<Reply>(method, args).WaitAsync(Patience);

    public Task<Reply> Create(string? name, RoomOptions options) => Invoke(HubNames.CreateRoom, new CreateRoomRequest(name, options));

    public Task<Reply> Join(string name) => Invoke(HubNames.JoinRoom, name);

    public Task<Reply> JoinRandom(JoinRandomRequest request) => Invoke(HubNames.JoinRandomRoom, request);

    public Task<Reply> Send(string method, RpcTarget target, RpcArgument argument, int viewId = 1) =>
        Invoke(HubNames.SendRemoteCall, new RemoteCallRequest(viewId, method, target, argument));

    /// <summary>A call of the catalogue with its own target.</summary>
    public Task<Reply> Send(string method, RpcArgument argument, int viewId = 1) =>
        Send(method, RemoteCalls.Catalogue[method].Target, argument, viewId);

    public Task<Reply> Move(int viewId) => Send(RemoteCalls.OnlineClick, RpcArgument.None, viewId);

    public Task<Reply> LoadScene(string scene) => Invoke(HubNames.LoadScene, scene);

    /// <summary>Takes back a seat lost with another connection, having heard everything up to <paramref name="lastSequence"/>.</summary>
    public Task<Reply> Resume(string room, string token, long lastSequence) => Invoke(HubNames.Resume, new ResumeRequest(room, token, lastSequence));

    /// <summary>This device's word that the clock of a side ("x" or "o") ran out.</summary>
    public Task<Reply> ReportClockOut(string side) => Invoke(HubNames.ReportClockOut, side);

    /// <summary>The next event, which must be of type T.</summary>
    public async Task<T> Next<T>()
    {
        var next = await events.Reader.ReadAsync().AsTask().WaitAsync(Patience);
        return Assert.IsType<T>(next);
    }

    /// <summary>The calls up to the next other event, which must be of type T.</summary>
    public async Task<(List<RemoteCallEnvelope> Calls, T Event)> CallsUntil<T>()
    {
        var calls = new List<RemoteCallEnvelope>();
        while (true)
        {
            var next = await events.Reader.ReadAsync().AsTask().WaitAsync(Patience);
            if (next is not RemoteCallEnvelope call) return (calls, Assert.IsType<T>(next));
            calls.Add(call);
        }
    }

    /// <summary>The next event that is not a remote call, which must be of type T; calls before it are passed over.</summary>
    public async Task<T> NextBesideCalls<T>() => (await CallsUntil<T>()).Event;

    /// <summary>The next event, which must be a remote call.</summary>
    public Task<RemoteCallEnvelope> NextCall() => Next<RemoteCallEnvelope>();

    public async ValueTask DisposeAsync() => await Connection.DisposeAsync();

    /// <summary>The last room this connection joined, as it was told on joining.</summary>
    public RoomSnapshot Joined { get; private set; } = null!;

    private void Record(object roomEvent)
    {
        if (roomEvent is RoomSnapshot joined) Joined = joined;
        events.Writer.TryWrite(roomEvent);
    }

    public sealed record Entered(RoomPlayer Player);

    public sealed record Left(RoomPlayer Player);

    public sealed record Resumed(RoomSnapshot Room);

    public sealed record Away(RoomPlayer Player, int SecondsLeft);

    public sealed record Back(RoomPlayer Player);

    public sealed record Restarting;
}
