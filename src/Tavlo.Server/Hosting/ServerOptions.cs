using System.Net;
using Tavlo.Protocol.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>How a service is started: where it listens, its limits, and whether it joins a cluster.</summary>
public sealed record ServerOptions
{
    /// <summary>Loopback unless the service is meant for other machines.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes any free port; the handle tells which.</summary>
    public int Port { get; init; } = HubAddress.DefaultPort;

    /// <summary>The name clients are told as their region.</summary>
    public string Region { get; init; } = "local";

    public ServerLimits Limits { get; init; } = new();

    /// <summary>How long a player whose connection dropped keeps their seat, to come back and play on.</summary>
    public TimeSpan ReconnectGrace { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Null runs a single process on its own; set, the process joins the cluster it names.</summary>
    public ClusterSettings? Cluster { get; init; }

    /// <summary>
    /// The least level a service started in code logs at: quiet, as it runs inside a game or a test.
    /// The program takes the Logging section of its configuration instead.
    /// </summary>
    public Microsoft.Extensions.Logging.LogLevel LogLevel { get; init; } = Microsoft.Extensions.Logging.LogLevel.Warning;
}
