/*
 * Runs a two-player-per-room load against a given server, or against one started in this process
 * when none is given. All rooms open first, then play side by side until one shared deadline. A
 * fixed drain follows, and the report is built from the rooms before their players are disposed.
 */
using System.Diagnostics;
using Tavlo.Server.Hosting;

namespace Tavlo.LoadTool;

/// <summary>Opens the rooms, lets them play for the set time, waits for the last deliveries and reports.</summary>
public static class LoadRun
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Drain = TimeSpan.FromSeconds(5);
    private const int OpeningAtOnce = 100;

    public static async Task<LoadReport> Run(Uri? server, int roomCount, int seconds, TextWriter log)
    {
        // Every connection of the load comes from this machine's loopback address.
        var limits = new ServerLimits { MaxConnectionsPerAddress = 2 * roomCount, MaxRoomsPerAddress = roomCount };
        // Port 0 lets the system pick a free port, so the address is known only once the server
        // has started.
        await using var embedded = server is null
            ? await TavloServer.StartAsync(new ServerOptions { Port = 0, Limits = limits }, CancellationToken.None).ConfigureAwait(false)
            : null;
        // No embedded server means the caller gave an address, so server is not null here.
        var hub = embedded?.HubUri ?? Tavlo.Protocol.Hub.HubAddress.HubUri(server!);
        log.WriteLine($"service {hub}{(embedded is null ? "" : " (in this process)")}");

        // One move a period from second 0 through the last second: 60 seconds gives at most 61.
        var moves = seconds + 1;
        var arena = LoadArena.Text(moves);
        var rooms = Enumerable.Range(0, roomCount).Select(i => new LoadRoom(i, moves, arena)).ToList();
        var opening = Stopwatch.StartNew();
        using (var gate = new SemaphoreSlim(OpeningAtOnce))
        {
            await Task.WhenAll(rooms.Select(async room =>
            {
                await gate.WaitAsync().ConfigureAwait(false);
                try
                {
                    await room.Open(hub).ConfigureAwait(false);
                }
                finally
                {
                    gate.Release();
                }
            })).ConfigureAwait(false);
        }
        log.WriteLine($"{roomCount} rooms open in {opening.Elapsed.TotalSeconds:F1} s; playing for {seconds} s");

        // Counted in Stopwatch ticks from after the opening, so slow opening does not shorten
        // play.
        var deadline = Stopwatch.GetTimestamp() + seconds * Stopwatch.Frequency;
        // Rooms start spread over one period, so the moves come evenly rather than all at once.
        await Task.WhenAll(rooms.Select((room, i) => room.Play(Period * i / roomCount, Period, deadline))).ConfigureAwait(false);
        await Task.Delay(Drain).ConfigureAwait(false);

        var report = LoadReport.Of(rooms);
        await Task.WhenAll(rooms.SelectMany(room => room.Players).Select(player => player.DisposeAsync().AsTask())).ConfigureAwait(false);
        return report;
    }
}
