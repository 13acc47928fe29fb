using System.Net;

namespace Tavlo.Server.Hosting;

/// <summary>
/// Several service processes forming one cluster through a Redis membership table. Every process of
/// one cluster names the same <see cref="RedisConnection"/> and <see cref="ClusterId"/>.
/// </summary>
public sealed record ClusterSettings(string RedisConnection, string ClusterId)
{
    /// <summary>The address other processes reach this one's rooms at.</summary>
    public IPAddress AdvertisedAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes a free port.</summary>
    public int SiloPort { get; init; }
}
