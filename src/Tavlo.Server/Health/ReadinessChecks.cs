using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Health;

/// <summary>
/// <c>/healthz</c> answers while the process serves at all (a liveness probe); <c>/readyz</c> only
/// while it can hold rooms: its silo active and, in a cluster, Redis listing it as active (a
/// readiness probe, so a load balancer sends no new player to a process that cannot seat them).
/// </summary>
public static class ReadinessChecks
{
    public const string LivePath = "/healthz";
    public const string ReadyPath = "/readyz";

    private const string ReadyTag = "ready";

    /// <summary>A check that hangs must not hang the probe.</summary>
    private static readonly TimeSpan CheckTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The checks of a service with these options; a clustered one needs a <see cref="RedisWatch"/> registered.</summary>
    public static void Add(IServiceCollection services, ServerOptions options)
    {
        var checks = services.AddHealthChecks().AddCheck<SiloReadyCheck>("silo", tags: [ReadyTag], timeout: CheckTimeout);
        if (options.Cluster is not null) checks.AddCheck<RedisReadyCheck>("redis", tags: [ReadyTag], timeout: CheckTimeout);
    }

    public static void Map(IEndpointRouteBuilder endpoints)
    {
        endpoints.MapHealthChecks(LivePath, new HealthCheckOptions { Predicate = _ => false, ResponseWriter = WriteReport });
        endpoints.MapHealthChecks(ReadyPath, new HealthCheckOptions { Predicate = check => check.Tags.Contains(ReadyTag), ResponseWriter = WriteReport });
    }

    /// <summary>The overall status, then a line for each check that says why.</summary>
    private static Task WriteReport(HttpContext context, HealthReport report)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        var lines = report.Entries.Select(entry => $"{entry.Key}: {entry.Value.Status} {entry.Value.Description}".TrimEnd());
        return context.Response.WriteAsync(string.Join('\n', [report.Status.ToString(), .. lines]) + "\n");
    }
}
