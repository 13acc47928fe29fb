/*
 * Gives each connection id its own token bucket, created on that id's first call; CallRateFilter
 * takes one token from it before a hub method runs.
 */
using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Hub;

/// <summary>The buckets of all connections, refilled once a second.</summary>
public sealed class CallRateLimiter(IOptions<ServerOptions> options) : IDisposable
{
    private static readonly TimeSpan Refill = TimeSpan.FromSeconds(1);

    /// <summary>
    /// With a burst of 20 and 10 calls a second, 20 calls pass at once, then 10 more after a
    /// refill. Nothing queues, so a call without a token fails immediately.
    /// </summary>
    public PartitionedRateLimiter<string> Limiter { get; } = PartitionedRateLimiter.Create<string, string>(connectionId =>
        RateLimitPartition.GetTokenBucketLimiter(connectionId, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = options.Value.Limits.CallBurst,
            TokensPerPeriod = options.Value.Limits.CallsPerSecond,
            ReplenishmentPeriod = Refill,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    public void Dispose() => Limiter.Dispose();
}
