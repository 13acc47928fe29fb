using System.Net;
using Microsoft.Extensions.Options;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Hub;

/// <summary>
/// The connections each remote address holds, so one machine cannot take every seat of the service.
/// Each process of a cluster counts only its own connections: an address may hold the limit on
/// every process it reaches.
/// </summary>
public sealed class AddressConnections(IOptions<ServerLimits> limits)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> counts = [];

    /// <summary>Counts one more connection of the address; false, counting nothing, when it holds the limit already.</summary>
    public bool TryAdd(IPAddress address)
    {
        lock (gate)
        {
            var held = counts.GetValueOrDefault(address);
            if (held >= limits.Value.MaxConnectionsPerAddress) return false;
            counts[address] = held + 1;
            return true;
        }
    }

    /// <summary>A connection counted by <see cref="TryAdd"/> has closed.</summary>
    public void Remove(IPAddress address)
    {
        lock (gate)
        {
            var held = counts[address];
            if (held == 1) counts.Remove(address);
            else counts[address] = held - 1;
        }
    }
}
