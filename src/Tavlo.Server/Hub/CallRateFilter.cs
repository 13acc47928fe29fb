using System.Threading.RateLimiting;
using Microsoft.AspNetCore.SignalR;

namespace Tavlo.Server.Hub;

/// <summary>
/// A token bucket per connection over every hub call. A connection that empties its bucket is
/// disconnected: a client that floods is not worth serving, and its room carries on without it.
/// </summary>
public sealed class CallRateFilter(CallRateLimiter limiter, SessionRegistry sessions) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var connection = invocationContext.Context;
        using var lease = limiter.Limiter.AttemptAcquire(connection.ConnectionId);
        if (!lease.IsAcquired)
        {
            if (sessions.Find(connection.ConnectionId) is { } session) session.Dismiss();
            else connection.Abort();
            throw new HubException("Too many calls");
        }
        return await next(invocationContext).ConfigureAwait(false);
    }
}
