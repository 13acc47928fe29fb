/*
 * Starts the server through ServerProcess, drives it with hub clients and reads what it reports
 * about itself. One test scrapes the metrics before and after a known set of moves and asserts on
 * the differences; the other floods a connection and searches the collected output. Both start a
 * server of their own, so absolute figures such as two open connections hold. Until bridges the
 * delay between a client's reply and the counters that show it.
 */
using System.Net;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>What an operator reads off a running program: its probes, its metrics and its log.</summary>
public sealed class MetricsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_move_relayed_between_two_clients_moves_the_counters_at_metrics()
    {
        using var server = await ServerProcess.Start();
        using var http = new HttpClient { BaseAddress = server.Address, Timeout = Patience };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/healthz")).StatusCode);
        var ready = await http.GetAsync("/readyz");
        Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        Assert.Contains("silo: Healthy", await ready.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        await using var x = await Player.Connect(server.Hub, "Ada");
        await using var o = await Player.Connect(server.Hub, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        // Waits until the creator has heard of the second player and both hold a snapshot, so the
        // match starts with two members who know the room.
        await x.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await o.Next<RoomSnapshot>();
        await Matches.Start(x, o);
        // Scraped after the set-up, so that whatever starting the match counted is not taken for
        // the move below.
        var before = await Scrape.Of(server.Address);

        var move = OpenArena.Board.Tile(3, 3);
        Assert.Equal(Status.Ok, (await x.Move(move)).Status);
        Assert.Equal(move, (await o.NextCall()).ViewId);
        // Ada has just moved, so it is Bo's turn: a second move of hers on a free tile can only
        // fail on order, which gives the refusal counter its one OutOfTurn.
        Assert.Equal(Status.OutOfTurn, (await x.Move(OpenArena.Board.Tile(4, 4))).Status);

        // The wait ends on any rise; the assertion after it requires a rise of exactly one, so the
        // refused move must not be counted as relayed.
        var after = await Until(server, scrape => scrape.Sum("tavlo_calls_relayed_total", "call=\"OnlineClick\"") > before.Sum("tavlo_calls_relayed_total", "call=\"OnlineClick\""));
        Assert.Equal(1, after.Sum("tavlo_calls_relayed_total", "call=\"OnlineClick\"") - before.Sum("tavlo_calls_relayed_total", "call=\"OnlineClick\""));
        Assert.Equal(1, after.Sum("tavlo_calls_refused_total", "call=\"OnlineClick\"", "reason=\"OutOfTurn\""));
        Assert.Equal(2, after.Sum("tavlo_connections_open"));
        Assert.Equal(1, after.Sum("tavlo_rooms_open"));
        // Both members acknowledged the move: its sender's copy goes back to it, as the call's target asks.
        Assert.True(after.Sum("tavlo_delivery_duration_seconds_count") - before.Sum("tavlo_delivery_duration_seconds_count") >= 2, "the move's deliveries are measured");
        // The +Inf bucket of a Prometheus histogram is cumulative over all observations, so it
        // cannot lie below the count.
        Assert.True(after.Sum("tavlo_delivery_duration_seconds_bucket", "le=\"+Inf\"") >= after.Sum("tavlo_delivery_duration_seconds_count"));

        // Players who leave say so; a connection that only ends keeps its seat for the grace window.
        Assert.Equal(Status.Ok, (await o.Invoke(HubNames.LeaveRoom)).Status);
        Assert.Equal(Status.Ok, (await x.Invoke(HubNames.LeaveRoom)).Status);
        // Disposed by hand because the gauges must fall while the server still runs. The await
        // using declarations dispose both players again at the end, so DisposeAsync has to bear a
        // second call.
        await o.DisposeAsync();
        await x.DisposeAsync();
        var emptied = await Until(server, scrape => scrape.Sum("tavlo_rooms_open") == 0 && scrape.Sum("tavlo_connections_open") == 0);
        Assert.Equal(0, emptied.Sum("tavlo_connections_open"));
    }

    [Fact]
    public async Task A_flooding_connection_is_one_log_line_with_its_address_and_rooms_are_logged_as_they_come_and_go()
    {
        using var server = await ServerProcess.Start();
        await using var x = await Player.Connect(server.Hub, "Ada");
        var flooder = await Player.Connect(server.Hub, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await flooder.Join(name)).Status);

        // Three times the burst allowance, sent without waiting for replies, so that the limit is
        // overrun. ToList starts the sends here instead of leaving them to a later enumeration.
        var flood = Enumerable.Range(0, Tavlo.Protocol.ProtocolLimits.CallBurst * 3)
            .Select(i => flooder.Send(Tavlo.Protocol.Calls.RemoteCalls.RecieveMessage, Tavlo.Protocol.Calls.RpcArgument.Of($"spam {i}")))
            .ToList();
        // Sends cut off by the server may fail, and WhenAll on the bare tasks would then throw;
        // the empty continuations finish either way.
        await Task.WhenAll(flood.Select(call => call.ContinueWith(_ => { }, TaskScheduler.Default)));
        // Awaited before the dispose, so that the closing seen is not the client's own.
        await flooder.Closed.WaitAsync(Patience);
        await flooder.DisposeAsync();
        Assert.Equal(Status.Ok, (await x.Invoke(HubNames.LeaveRoom)).Status);
        await x.DisposeAsync();

        // The room closes after the events asserted on below, so Output is read only once this
        // line has appeared.
        await server.WaitForOutput(line => line.Contains($"Room {name} closed", StringComparison.Ordinal), Patience);
        var output = server.Output;
        Assert.Single(output, line => line.Contains("Closed a connection from 127.0.0.1 that made more than", StringComparison.Ordinal));
        Assert.Single(output, line => line.Contains($"Room {name} made", StringComparison.Ordinal));
        Assert.DoesNotContain(output, line => line.Contains(" fail ", StringComparison.Ordinal));
        Assert.False(ProgramRun.HasStackTrace(string.Join('\n', output) + server.Errors), string.Join('\n', output));
    }

    /// <summary>Scrapes until the condition holds, boundedly, as the measurements of a delivery follow its acknowledgement.</summary>
    private static async Task<Scrape> Until(ServerProcess server, Func<Scrape, bool> condition)
    {
        // A hundred attempts 100 ms apart: about ten seconds plus the time of the scrapes, then a
        // TimeoutException.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var scrape = await Scrape.Of(server.Address);
            if (condition(scrape)) return scrape;
            await Task.Delay(100);
        }
        throw new TimeoutException("The metrics never showed it");
    }
}
