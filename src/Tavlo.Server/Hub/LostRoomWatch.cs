using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Runtime;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>
/// A process of the cluster that dies takes its rooms with it. When one is declared dead, every
/// connection here whose room no longer knows it is disconnected, so no player waits on a room that
/// is gone.
/// </summary>
public sealed class LostRoomWatch(IClusterMembershipService membership, SessionRegistry sessions, IGrainFactory grains, ILogger<LostRoomWatch> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var dead = new HashSet<SiloAddress>();
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stoppingToken))
            {
                var newlyDead = snapshot.Members.Values.Where(member => member.Status == SiloStatus.Dead && dead.Add(member.SiloAddress)).ToList();
                if (newlyDead.Count > 0) await DisconnectLostPlayers();
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }

    private async Task DisconnectLostPlayers()
    {
        foreach (var session in sessions.InRooms().ToList())
        {
            if (session.RoomKey is not { } key) continue;
            bool kept;
            try
            {
                kept = await grains.GetGrain<IRoomGrain>(key).Has(session.ConnectionId);
            }
            catch (Exception failure)
            {
                log.RoomDidNotAnswer(failure, session.ConnectionId);
                kept = false;
            }
            if (!kept) session.Disconnect();
        }
    }
}
