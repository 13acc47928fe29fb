using System.Diagnostics;
using System.Text.Json;
using Tavlo.LoadTool.Checks;
using Tavlo.Server.Hosting;

namespace Tavlo.LoadTool.Play;

/// <summary>
/// A player process: opens its rooms, says how that went on one line of standard output, plays on
/// "go" from standard input, waits out the deliveries still on their way, and writes its result.
/// Its input closing, as when the driver dies, ends it.
/// </summary>
public static class LoadWorker
{
    /// <summary>Each room moves once a period.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    /// <summary>How long after the last move's due time deliveries may still come; what has not come then is lost.</summary>
    public static readonly TimeSpan Drain = TimeSpan.FromSeconds(5);

    private const int OpeningAtOnce = 100;

    public const string Go = "go";

    public static async Task<int> Run(WorkerSettings settings, TextReader commands, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(output);
        DescriptorLimit.RaiseToHard();
        var duration = TimeSpan.FromSeconds(settings.Seconds);
        var arena = LoadArena.Text((int)Math.Ceiling(duration / Period));
        var rooms = Enumerable.Range(settings.FirstRoom, settings.Rooms)
            .Select(i => new LoadRoom(i, $"load-{settings.RunId}-{i}", arena))
            .ToList();
        OpeningTally opening;
        List<LoadRoom> open;
        long start;
        try
        {
            (opening, open) = await Open(rooms, settings).ConfigureAwait(false);
            await output.WriteLineAsync(JsonSerializer.Serialize(opening)).ConfigureAwait(false);
            await output.FlushAsync().ConfigureAwait(false);
            // The driver says "go" once every player process has opened its rooms; its end closes this input.
            if (await commands.ReadLineAsync().ConfigureAwait(false) != Go) return 1;

            start = Stopwatch.GetTimestamp();
            using var end = new CancellationTokenSource();
            await Task.WhenAll(open.Select(room => room.Play(MoveSchedule.Of(start, duration, Period, room.Index, settings.TotalRooms), end.Token))).ConfigureAwait(false);
            await Task.Delay(Drain).ConfigureAwait(false);
            await end.CancelAsync().ConfigureAwait(false);
            await Task.WhenAll(open.Select(room => room.Answered())).ConfigureAwait(false);
        }
        finally
        {
            // Counted only once no connection can still hand a delivery to its check.
            await Close(rooms).ConfigureAwait(false);
        }

        long? wentOnFrom = settings.WentOnFromSeconds is { } after ? start + (long)(after * Stopwatch.Frequency) : null;
        await File.WriteAllTextAsync(settings.ResultPath, JsonSerializer.Serialize(Result(opening, open, settings, wentOnFrom))).ConfigureAwait(false);
        return 0;
    }

    private static async Task<(OpeningTally, List<LoadRoom>)> Open(List<LoadRoom> rooms, WorkerSettings settings)
    {
        var opening = new OpeningTally { RoomsAsked = rooms.Count, ConnectionsAsked = 2L * rooms.Count };
        var open = new List<LoadRoom>();
        var gate = new Lock();
        using var atOnce = new SemaphoreSlim(OpeningAtOnce);
        await Task.WhenAll(rooms.Select(async room =>
        {
            await atOnce.WaitAsync().ConfigureAwait(false);
            try
            {
                var failure = await room.Open(settings.Hubs, settings.XHub(room.Index), settings.OHub(room.Index), CancellationToken.None).ConfigureAwait(false);
                lock (gate)
                {
                    opening.ConnectionsOpened += room.Players.Count;
                    if (failure is null)
                    {
                        opening.RoomsOpened++;
                        open.Add(room);
                    }
                    else
                    {
                        opening.Fail(failure);
                    }
                }
            }
            finally
            {
                atOnce.Release();
            }
        })).ConfigureAwait(false);
        // A room that could not open plays no part; its connections are not kept busy for nothing.
        await Close(rooms.Except(open)).ConfigureAwait(false);
        return (opening, open);
    }

    private static Task Close(IEnumerable<LoadRoom> rooms) =>
        Task.WhenAll(rooms.SelectMany(room => room.Players).Select(player => player.DisposeAsync().AsTask()));

    private static WorkerResult Result(OpeningTally opening, List<LoadRoom> open, WorkerSettings settings, long? wentOnFrom)
    {
        var tally = new LoadTally();
        var reconnects = new ReconnectTally();
        var placements = new Dictionary<string, PlacementTally>();
        foreach (var room in open)
        {
            var counts = room.Tally();
            tally.Add(counts);
            var placement = settings.Placement(room.Index);
            if (!placements.TryGetValue(placement, out var share)) placements[placement] = share = new PlacementTally();
            var resumed = room.Players.Sum(player => player.Reconnects.Succeeded);
            share.Add(new PlacementTally { Rooms = 1, Lost = counts.Lost, Dropped = counts.Dropped, Resumed = resumed, Continued = wentOnFrom is { } moment && room.ContinuedAfter(moment) ? 1 : 0 });
            foreach (var player in room.Players) reconnects.Add(player.Reconnects);
        }
        var latencies = open.SelectMany(room => room.Players).SelectMany(player => player.Check.LatenciesMs).ToArray();
        var sentLate = open.SelectMany(room => room.SentLateMs).ToArray();
        return new WorkerResult(opening, tally, reconnects, placements, latencies, sentLate);
    }
}
