using System.Net;
using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Hub;

/// <summary>
/// The rooms each remote address may create: <see cref="ServerLimits.MaxRoomsPerAddress"/> in each
/// fixed window of an hour, so an address cannot make rooms faster by opening new connections.
/// Each process of a cluster counts only the rooms created through it.
/// </summary>
public sealed class RoomCreationLimiter(IOptions<ServerLimits> limits) : IDisposable
{
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private readonly PartitionedRateLimiter<IPAddress> limiter = PartitionedRateLimiter.Create<IPAddress, IPAddress>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limits.Value.MaxRoomsPerAddress,
            Window = Window,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>Takes one room of the address's allowance; false when this window's is used up.</summary>
    public bool TryTake(IPAddress address)
    {
        using var lease = limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
