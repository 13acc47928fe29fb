using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Hub;

/// <summary>
/// A token bucket per connection over every hub call. A connection that empties its bucket is
/// disconnected: a client that floods is not worth serving, and its room carries on without it.
/// It is logged once, however many of its calls were still on their way.
/// </summary>
public sealed class CallRateFilter(CallRateLimiter limiter, SessionRegistry sessions, IOptions<ServerLimits> limits, ILogger<CallRateFilter> log) : IHubFilter
{
    /// <summary>Marks, among a connection's items, that its flood is logged already.</summary>
    private static readonly object Flooded = new();

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        var caller = invocationContext.Context;
        using var lease = limiter.Limiter.AttemptAcquire(caller.ConnectionId);
        if (!lease.IsAcquired)
        {
            if (caller.Items.TryAdd(Flooded, null))
                log.ClosedFloodingConnection(sessions.Find(caller.ConnectionId)?.Address ?? IPAddress.None, limits.Value.CallBurst, limits.Value.CallsPerSecond);
            if (sessions.Find(caller.ConnectionId) is { } session) session.Dismiss();
            else caller.Abort();
            throw new HubException("Too many calls");
        }
        return await next(invocationContext).ConfigureAwait(false);
    }
}
