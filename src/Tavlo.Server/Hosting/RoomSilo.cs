using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Configuration;
using Orleans.Storage;
using StackExchange.Redis;
using Tavlo.Server.Rooms;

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
            var (siloPort, gatewayPort) = FreePorts();
            silo.UseLocalhostClustering(siloPort, gatewayPort, serviceId: clusterId, clusterId: clusterId);
            silo.Services.AddKeyedSingleton<IGrainStorage>(RoomStorage.Name, (_, _) => new RoomStorage.InMemory());
            return;
        }
        silo.UseRedisClustering(cluster.RedisConnection);
        // Rooms outlive their process: another one takes them up from here.
        silo.AddRedisGrainStorage(RoomStorage.Name, redis => redis.ConfigurationOptions = ConfigurationOptions.Parse(cluster.RedisConnection));
        silo.Configure<ClusterOptions>(ids =>
        {
            ids.ClusterId = cluster.ClusterId;
            ids.ServiceId = cluster.ClusterId;
        });
        var (freeSiloPort, freeGatewayPort) = FreePorts();
        silo.ConfigureEndpoints(cluster.AdvertisedAddress, cluster.SiloPort == 0 ? freeSiloPort : cluster.SiloPort, freeGatewayPort, listenOnAnyHostAddress: false);
        // A process that dies is declared dead within seconds, so its rooms' players are told soon.
        silo.Configure<ClusterMembershipOptions>(membership =>
        {
            membership.ProbeTimeout = TimeSpan.FromSeconds(1);
            membership.NumMissedProbesLimit = 2;
            membership.NumVotesForDeathDeclaration = 1;
            // A process started again after a crash, perhaps the cluster's only one, waits to reach
            // every member the table lists as alive, the dead one it replaces too, until that one's
            // sign of life in the table is this many writes old: so the signs come often.
            membership.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(2);
            membership.NumMissedTableIAmAliveLimit = 2;
        });
        // A call to a process that has just died waits this long at most: the runtime's own calls
        // too, among them those that recover the rooms' directory, which otherwise stall every room
        // whose entry the dead process held for half a minute.
        silo.Configure<SiloMessagingOptions>(messaging =>
        {
            messaging.ResponseTimeout = CallTimeout;
            messaging.SystemResponseTimeout = CallTimeout;
        });
    }

    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Two ports that were free a moment ago, taken while both are held: one after the other, the
    /// second bind may be handed the port the first just let go.
    /// </summary>
    private static (int, int) FreePorts()
    {
        using var first = new TcpListener(IPAddress.Loopback, 0);
        using var second = new TcpListener(IPAddress.Loopback, 0);
        first.Start();
        second.Start();
        return (((IPEndPoint)first.LocalEndpoint).Port, ((IPEndPoint)second.LocalEndpoint).Port);
    }
}
