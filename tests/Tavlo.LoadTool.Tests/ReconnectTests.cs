using System.Diagnostics;
using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Play;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.LoadTool.Tests;

/// <summary>A load player whose connection is cut mid-match takes its seat back on a new one and its room plays on.</summary>
public sealed class ReconnectTests
{
    private const int Moves = 40;
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(200);

    [Fact]
    public async Task A_player_cut_off_twice_comes_back_each_time_through_another_hub_and_misses_nothing()
    {
        await using var server = await TavloServer.StartAsync(
            new ServerOptions { Port = 0, Limits = new ServerLimits { MaxConnectionsPerAddress = 100, MaxRoomsPerAddress = 100 } }, CancellationToken.None);
        await using var first = SeverableProxy.For(server.HubUri);
        await using var second = SeverableProxy.For(server.HubUri);
        // X plays through the first relay and comes back through the second, both times; O is never cut.
        Uri[] hubs = [first.Hub, second.Hub, server.HubUri];
        var room = new LoadRoom(0, $"reconnect-{Guid.NewGuid():N}", LoadArena.Text(Moves));
        var schedule = new MoveSchedule(0, 0, 0);
        try
        {
            Assert.Null(await room.Open(hubs, 0, 2, CancellationToken.None));
            schedule = new MoveSchedule(Stopwatch.GetTimestamp(), (long)(Period.TotalSeconds * Stopwatch.Frequency), Moves);
            using var end = new CancellationTokenSource();
            var playing = room.Play(schedule, end.Token);
            await Task.Delay(Period * Moves / 4);
            first.Sever();
            await Task.Delay(Period * Moves / 4);
            second.Sever();
            await playing;
            await Task.Delay(TimeSpan.FromSeconds(2));
            await end.CancelAsync();
            await room.Answered();
        }
        finally
        {
            foreach (var player in room.Players) await player.DisposeAsync();
        }

        var (x, o) = (room.Players[0], room.Players[1]);
        Assert.Equal((2, 2L, 2L, 0), (x.Drops, x.Reconnects.Attempted, x.Reconnects.Succeeded, o.Drops));
        var tally = room.Tally();
        // Each resume asked for what came after the last call X had, so nothing came twice.
        Assert.Equal((0L, 0L, 0L, 0L, 0L), (tally.Lost, tally.Repeated, tally.Duplicated, tally.Misnumbered, tally.OutOfOrder));
        Assert.True(room.ContinuedAfter(schedule.DueAt(Moves * 3 / 4)), "no move of the last quarter reached both players");
    }
}
