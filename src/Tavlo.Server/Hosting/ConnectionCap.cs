using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Tavlo.Server.Hosting;

/// <summary>
/// At its descriptor limit a process can open no file or socket, and the service then failed as a
/// whole instead of refusing one more player. So the web server takes no more connections than the
/// limit leaves room for, beside what the runtime, the silo and Redis hold.
/// </summary>
internal static class ConnectionCap
{
    /// <summary>Descriptors kept for everything but the players' connections.</summary>
    private const long Reserve = 512;

    public static void Apply(WebApplicationBuilder builder, long descriptorLimit)
    {
        if (descriptorLimit <= 2 * Reserve) return;
        var connections = descriptorLimit - Reserve;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxConcurrentConnections = connections;
            kestrel.Limits.MaxConcurrentUpgradedConnections = connections;
        });
    }
}
