using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool;

/// <summary>
/// Two players in one custom room taking turns in its match, one move a second: move k takes the
/// k-th tile, so each move is numbered by its view id.
/// </summary>
public sealed class LoadRoom(int index, int maxMoves, string arena)
{
    private readonly long[] sentAt = new long[maxMoves];
    private LoadPlayer[] players = [];

    public IReadOnlyList<LoadPlayer> Players => players;

    /// <summary>Moves the service accepted.</summary>
    public int Accepted { get; private set; }

    /// <summary>Moves the service refused or failed to answer.</summary>
    public int Refused { get; private set; }

    public long SentAt(int move) => sentAt[move];

    public async Task Open(Uri hub)
    {
        var name = $"load-{index}";
        players = [await LoadPlayer.Connect(hub, this, $"x{index}").ConfigureAwait(false), await LoadPlayer.Connect(hub, this, $"o{index}").ConfigureAwait(false)];
        var options = new RoomOptions(2, new Dictionary<string, string> { [ArenaPayload.PropertyKey] = arena }, [], IsOpen: true, IsVisible: false);
        await Expect(players[0].Connection.InvokeAsync<Reply>(HubNames.CreateRoom, new CreateRoomRequest(name, options))).ConfigureAwait(false);
        await Expect(players[1].Connection.InvokeAsync<Reply>(HubNames.JoinRoom, name)).ConfigureAwait(false);
        await Expect(players[0].Connection.InvokeAsync<Reply>(HubNames.LoadScene, MatchObjects.Scene)).ConfigureAwait(false);
    }

    /// <summary>Plays from the start offset until the deadline, one move a period, the sides in turn.</summary>
    public async Task Play(TimeSpan offset, TimeSpan period, long deadline)
    {
        await Task.Delay(offset).ConfigureAwait(false);
        var next = Stopwatch.GetTimestamp();
        for (var move = 0; move < sentAt.Length && Stopwatch.GetTimestamp() < deadline; move++)
        {
            sentAt[move] = Stopwatch.GetTimestamp();
            var call = new RemoteCallRequest(LoadArena.ViewIdOf(move), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None);
            try
            {
                var reply = await players[move % 2].Connection.InvokeAsync<Reply>(HubNames.SendRemoteCall, call).ConfigureAwait(false);
                if (reply.IsOk) Accepted++;
                else Refused++;
            }
            catch (Exception)
            {
                Refused++;
            }
            next += (long)(period.TotalSeconds * Stopwatch.Frequency);
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (wait > TimeSpan.Zero) await Task.Delay(wait).ConfigureAwait(false);
        }
    }

    private static async Task Expect(Task<Reply> request)
    {
        var reply = await request.ConfigureAwait(false);
        if (!reply.IsOk) throw new InvalidOperationException($"{reply.Status} {reply.Message}");
    }
}
