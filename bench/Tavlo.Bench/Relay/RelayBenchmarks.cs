using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Hosting;

namespace Tavlo.Bench.Relay;

/// <summary>
/// One move's round trip through the service on loopback (sent, stamped by the room, back at the
/// sender) against a bare SignalR echo measured in the same run. Target: within 1.5 times the echo.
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
        var room = new RoomOptions(2, new Dictionary<string, string>(), [], IsOpen: true, IsVisible: false);
        await players[0].InvokeAsync<Reply>(HubNames.CreateRoom, new CreateRoomRequest("bench", room));
        await players[1].InvokeAsync<Reply>(HubNames.JoinRoom, "bench");
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        foreach (var player in players) await player.DisposeAsync();
        await server.DisposeAsync();
        await echo.DisposeAsync();
        await echoServer.DisposeAsync();
    }

    [Benchmark(Baseline = true)]
    public async Task Echo()
    {
        await echo.SendAsync(nameof(EchoHub.Echo), 1);
        await echoed.WaitAsync();
    }

    /// <summary>The player on turn moves and waits for its own copy to come back; the turn then passes.</summary>
    [Benchmark]
    public async Task MoveRoundTrip()
    {
        var mover = onTurn;
        onTurn = 1 - onTurn;
        await players[mover].SendAsync(HubNames.SendRemoteCall, new RemoteCallRequest(1, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None));
        await movedBack[mover].WaitAsync();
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
