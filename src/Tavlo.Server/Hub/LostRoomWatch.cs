using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Runtime;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>
/// A process of the cluster that dies takes its rooms' activations with it, though not the rooms:
/// they are stored. It also takes the directory entries it held, and the runtime then deactivates
/// those rooms wherever they live, to come back on their next call. So when a process is declared
/// dead, the room of every player here is called, and called again while the cluster settles: a
/// room comes back at once and tells this player that the other one is away. A room that answers
/// that it no longer knows the player (its seat given up) lets the player go, and so does one that
/// never answers.
/// </summary>
public sealed class LostRoomWatch(IClusterMembershipService membership, SessionRegistry sessions, IGrainFactory grains, ILogger<LostRoomWatch> log) : BackgroundService
{
    private const int Calls = 4;
    private static readonly TimeSpan BetweenCalls = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var dead = new HashSet<SiloAddress>();
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stoppingToken))
            {
                var newlyDead = snapshot.Members.Values.Where(member => member.Status == SiloStatus.Dead && dead.Add(member.SiloAddress)).ToList();
                if (newlyDead.Count > 0) _ = Task.WhenAll(sessions.InRooms().ToList().Select(session => Wake(session, stoppingToken)));
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }

    private async Task Wake(ConnectionSession session, CancellationToken stoppingToken)
    {
        var answered = false;
        for (var call = 1; call <= Calls; call++)
        {
            if (session.RoomKey is not { } key) return;
            try
            {
                if (!await grains.GetGrain<IRoomGrain>(key).Has(session.ConnectionId))
                {
                    session.Disconnect();
                    return;
                }
                answered = true;
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                log.RoomDidNotAnswer(failure, session.ConnectionId, call);
            }
            if (call < Calls) await Task.Delay(BetweenCalls, stoppingToken);
        }
        if (!answered) session.Disconnect();
    }
}
