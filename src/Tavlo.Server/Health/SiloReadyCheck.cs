using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Tavlo.Server.Health;

/// <summary>Ready while this process's silo is active: rooms can be made and found through it.</summary>
public sealed class SiloReadyCheck(ISiloStatusOracle silo) : IHealthCheck
{
    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken) =>
        Task.FromResult(silo.CurrentStatus == SiloStatus.Active
            ? HealthCheckResult.Healthy("active")
            : HealthCheckResult.Unhealthy($"the silo is {silo.CurrentStatus}"));
}
