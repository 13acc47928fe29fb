using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Play;

public sealed partial class LoadPlayer
{
    /// <summary>One try at most: opening, Connect and Resume; a call to a room whose process died waits 5 s at most.</summary>
    private static readonly TimeSpan AttemptPatience = TimeSpan.FromSeconds(10);

    /// <summary>The pause once every hub has been tried, spread by half either way so lost players do not come back in step.</summary>
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Follows the player's connection until the run ends. A connection lost while the player sits
    /// in a room is replaced by one that takes the seat back, on the other hubs first (the lost
    /// one's process may be gone), within the room's grace window; meanwhile the player sends nothing.
    /// </summary>
    private async Task Watch(Link link)
    {
        while (await LostBeforeTheEnd(link).ConfigureAwait(false))
        {
            Drops++;
            Volatile.Write(ref live, null);
            await link.Connection.DisposeAsync().ConfigureAwait(false);
            if (ticket.Request() is not { } request) return;
            if (await TakeSeatBack(request).ConfigureAwait(false) is not { } back) return;
            link = back;
            last = back;
            Volatile.Write(ref live, back);
        }
    }

    private async Task<bool> LostBeforeTheEnd(Link link)
    {
        try
        {
            await link.Closed.WaitAsync(stop.Token).ConfigureAwait(false);
            return !stop.IsCancellationRequested;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>New connections until one resumes the seat, the room says it has none, the window passes or the run ends.</summary>
    private async Task<Link?> TakeSeatBack(ResumeRequest request)
    {
        var lost = Stopwatch.GetTimestamp();
        Reconnects.Attempted++;
        var failure = "the room keeps no seat of a lost connection";
        for (var attempt = 0; !stop.IsCancellationRequested; attempt++)
        {
            var left = ticket.Grace - Stopwatch.GetElapsedTime(lost);
            if (left <= TimeSpan.Zero) break;
            var link = Build(hubs[(home + 1 + attempt) % hubs.Count]);
            Reconnects.ConnectionsTried++;
            var (reply, why) = await TryResume(link, request, left < AttemptPatience ? left : AttemptPatience).ConfigureAwait(false);
            if (reply is { IsOk: true })
            {
                Reconnects.Resumed(Stopwatch.GetElapsedTime(lost).TotalMilliseconds);
                return link;
            }
            await link.Connection.DisposeAsync().ConfigureAwait(false);
            failure = reply is null ? why : $"{HubNames.Resume} refused: {reply.Status}";
            // A room that does not know the seat now will not know it later.
            if (reply?.Status == Status.RoomNotFound) break;
            if ((attempt + 1) % hubs.Count == 0) await Pause().ConfigureAwait(false);
        }
        Reconnects.Fail(stop.IsCancellationRequested ? "the run ended first" : failure);
        return null;
    }

    /// <summary>The resume's answer, or none and why when the new connection could not get one within the patience.</summary>
    private async Task<(Reply? Reply, string Failure)> TryResume(Link link, ResumeRequest request, TimeSpan patience)
    {
        using var bounded = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        bounded.CancelAfter(patience);
        try
        {
            await link.Connection.StartAsync(bounded.Token).ConfigureAwait(false);
            await Introduce(link.Connection, bounded.Token).ConfigureAwait(false);
            return (await link.Connection.InvokeAsync<Reply>(HubNames.Resume, request, bounded.Token).ConfigureAwait(false), "");
        }
        catch (Exception failure)
        {
            var cause = failure;
            while (cause.InnerException is { } inner) cause = inner;
            return (null, bounded.IsCancellationRequested && !stop.IsCancellationRequested
                ? $"no answer within {patience.TotalSeconds:F0} s"
                : $"{cause.GetType().Name}: {cause.Message}");
        }
    }

    private async Task Pause()
    {
        try
        {
            await Task.Delay(RetryEvery * (0.5 + Random.Shared.NextDouble()), stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The run is over: the loop ends.
        }
    }
}
