using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;
using Orleans.Configuration;

namespace Tavlo.Server.Hosting;

/// <summary>
/// The silo that holds the rooms: alone on loopback by default, or a member of a Redis-listed
/// cluster. Its ports are free ones, so several services can share a machine or a test process.
/// </summary>
internal static class RoomSilo
{
    public static void Configure(ISiloBuilder silo, ServerOptions options)
    {
        if (options.Cluster is not { } cluster)
        {
            var clusterId = $"tavlo-{Guid.NewGuid():N}";
            silo.UseLocalhostClustering(FreePort(), FreePort(), serviceId: clusterId, clusterId: clusterId);
            return;
        }
        silo.UseRedisClustering(cluster.RedisConnection);
        silo.Configure<ClusterOptions>(ids =>
        {
            ids.ClusterId = cluster.ClusterId;
            ids.ServiceId = cluster.ClusterId;
        });
        silo.ConfigureEndpoints(cluster.AdvertisedAddress, cluster.SiloPort == 0 ? FreePort() : cluster.SiloPort, FreePort(), listenOnAnyHostAddress: false);
        // A process that dies is declared dead within seconds, so its rooms' players are told soon.
        silo.Configure<ClusterMembershipOptions>(membership =>
        {
            membership.ProbeTimeout = TimeSpan.FromSeconds(1);
            membership.NumMissedProbesLimit = 2;
            membership.NumVotesForDeathDeclaration = 1;
        });
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
