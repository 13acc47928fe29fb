using System.Diagnostics;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool;

/// <summary>
/// One connection of the load: it checks that the moves of its room arrive in order, 0, 1, 2... and
/// keeps how long each took from its sending. The client calls a connection's handlers one at a time.
/// </summary>
public sealed class LoadPlayer(HubConnection connection, LoadRoom room) : IAsyncDisposable
{
    private int expected;

    public HubConnection Connection { get; } = connection;

    public List<double> LatenciesMs { get; } = [];

    public int Received { get; private set; }

    public int Reordered { get; private set; }

    public static async Task<LoadPlayer> Connect(Uri hub, LoadRoom room, string nickname)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(hub, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        var player = new LoadPlayer(connection, room);
        connection.On<RemoteCallEnvelope>(HubNames.RemoteCall, player.Receive);
        await connection.StartAsync().ConfigureAwait(false);
        var reply = await connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest("1.2", nickname)).ConfigureAwait(false);
        if (reply.Status != Status.Ok) throw new InvalidOperationException($"Connect: {reply.Status} {reply.Message}");
        return player;
    }

    public ValueTask DisposeAsync() => Connection.DisposeAsync();

    private void Receive(RemoteCallEnvelope call)
    {
        var arrived = Stopwatch.GetTimestamp();
        Received++;
        var move = LoadArena.MoveOf(call.ViewId);
        if (move != expected) Reordered++;
        expected = move + 1;
        LatenciesMs.Add(Stopwatch.GetElapsedTime(room.SentAt(move), arrived).TotalMilliseconds);
    }
}
