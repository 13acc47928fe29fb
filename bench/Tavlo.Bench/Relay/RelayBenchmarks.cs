using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Hosting;

namespace Tavlo.Bench.Relay;

/// <summary>
/// One move's round trip through the service on loopback (sent, judged and stamped by the room, back
/// at the sender) against a bare SignalR echo measured in the same run. Target: within 1.5 times the echo.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RelayBenchmarks
{
    private EchoServer echoServer = null!;
    private HubConnection echo = null!;
    private readonly SemaphoreSlim echoed = new(0);

    private RunningServer server = null!;
    private HubConnection[] players = null!;
    private readonly SemaphoreSlim[] movedBack = [new(0), new(0)];
    private int onTurn;
    private int move;

    [GlobalSetup]
    public async Task Setup()
    {
        echoServer = await EchoServer.Start();
        echo = new HubConnectionBuilder().WithUrl(echoServer.Hub).Build();
        echo.On<int>(EchoHub.Echoed, _ => echoed.Release());
        await echo.StartAsync();

        // A benchmark sends far faster than a person plays, and from one address.
        var limits = new ServerLimits
        {
            CallsPerSecond = 1_000_000, CallBurst = 1_000_000, MaxBufferedCallsPerRoom = int.MaxValue, MaxBufferedBytesPerRoom = int.MaxValue,
            MaxConnectionsPerAddress = int.MaxValue, MaxRoomsPerAddress = int.MaxValue,
        };
        server = await TavloServer.StartAsync(new ServerOptions { Port = 0, Limits = limits }, CancellationToken.None);
        players = [await Player(0, "Ada"), await Player(1, "Bo")];
        var room = new RoomOptions(2, new Dictionary<string, string> { [ArenaPayload.PropertyKey] = ArenaPayload.ToText(BenchArena.Bytes) }, [], IsOpen: true, IsVisible: false);
        await Expect(players[0].InvokeAsync<Reply>(HubNames.CreateRoom, new CreateRoomRequest("bench", room)));
        await Expect(players[1].InvokeAsync<Reply>(HubNames.JoinRoom, "bench"));
        await Expect(players[0].InvokeAsync<Reply>(HubNames.LoadScene, MatchObjects.Scene));
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        foreach (var player in players) await player.DisposeAsync();
        await server.DisposeAsync();
        await echo.DisposeAsync();
        await echoServer.DisposeAsync();
        echoed.Dispose();
        foreach (var signal in movedBack) signal.Dispose();
    }

    [Benchmark(Baseline = true)]
    public async Task Echo()
    {
        await echo.SendAsync(nameof(EchoHub.Echo), 1);
        await echoed.WaitAsync();
    }

    /// <summary>
    /// The player on turn takes the next free tile and waits for its own copy to come back; the turn
    /// then passes. Once every tile is taken the two agree on a new match on a fresh board.
    /// </summary>
    [Benchmark]
    public async Task MoveRoundTrip()
    {
        if (move == BenchArena.Tiles) await NewMatch();
        var mover = onTurn;
        onTurn = 1 - onTurn;
        var tile = MatchObjects.BeforeBoard + 1 + move++;
        await players[mover].SendAsync(HubNames.SendRemoteCall, new RemoteCallRequest(tile, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None));
        await movedBack[mover].WaitAsync();
    }

    /// <summary>One player asks for a new match and the other agrees: X, the first player, is on turn on a fresh board.</summary>
    private async Task NewMatch()
    {
        await Expect(players[1].InvokeAsync<Reply>(HubNames.SendRemoteCall, new RemoteCallRequest(MatchObjects.Settings, RemoteCalls.OpenReset, RpcTarget.OthersBuffered, RpcArgument.None)));
        await Expect(players[0].InvokeAsync<Reply>(HubNames.SendRemoteCall, new RemoteCallRequest(MatchObjects.Settings, RemoteCalls.Reset, RpcTarget.AllBuffered, RpcArgument.None)));
        (onTurn, move) = (0, 0);
    }

    private static async Task Expect(Task<Reply> request)
    {
        var reply = await request;
        if (!reply.IsOk) throw new InvalidOperationException($"{reply.Status} {reply.Message}");
    }

    private async Task<HubConnection> Player(int index, string nickname)
    {
        var connection = new HubConnectionBuilder().WithUrl(server.HubUri).Build();
        connection.On<RemoteCallEnvelope>(HubNames.RemoteCall, call =>
        {
            if (call.Sender == index + 1) movedBack[index].Release();
        });
        await connection.StartAsync();
        await connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest("1.2", nickname));
        return connection;
    }
}
