using System.Text.Json;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;
using Orleans.Configuration;
using StackExchange.Redis;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Health;

/// <summary>
/// Ready while Redis answers and lists this process as active in the cluster's membership table.
/// The silo's own view of the membership misses both a Redis that went away and a table that lost
/// this process's row, so the check reads the row itself: a hash
/// <c>{ServiceId}/members/{ClusterId}</c> with a JSON entry per silo, keyed by its address.
/// </summary>
public sealed class RedisReadyCheck(RedisWatch redis, ILocalSiloDetails silo, IOptions<ClusterOptions> cluster) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken)
    {
        RedisValue row;
        try
        {
            var database = redis.Database;
            await database.PingAsync().ConfigureAwait(false);
            row = await database.HashGetAsync($"{cluster.Value.ServiceId}/members/{cluster.Value.ClusterId}", silo.SiloAddress.ToString()).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is RedisException or RedisTimeoutException)
        {
            return HealthCheckResult.Unhealthy($"Redis does not answer: {(failure is RedisConnectionException lost ? lost.FailureType : failure.GetType().Name)}");
        }
        if (row.IsNull) return HealthCheckResult.Unhealthy("the cluster's membership table does not list this process");
        using var entry = JsonDocument.Parse(row.ToString());
        var status = (SiloStatus)entry.RootElement.GetProperty("Status").GetInt32();
        return status == SiloStatus.Active
            ? HealthCheckResult.Healthy("listed as active")
            : HealthCheckResult.Unhealthy($"the cluster's membership table lists this process as {status}");
    }
}
