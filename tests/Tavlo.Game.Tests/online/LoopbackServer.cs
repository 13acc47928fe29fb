using Tavlo.Server.Hosting;

namespace Tavlo.Game.Tests.Online;

/// <summary>The real networking service in this process, on 127.0.0.1 at a free port, for the tests of one class.</summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    private readonly TimeSpan? grace;
    private RunningServer? server;

    public LoopbackServer()
    {
    }

    private LoopbackServer(TimeSpan grace) => this.grace = grace;

    /// <summary>A service whose rooms keep a dropped player's seat this long.</summary>
    public static LoopbackServer WithGrace(TimeSpan grace) => new(grace);

    public Uri Address => server!.Address;

    internal INetworkLink NewLink() => new SignalRLink(Address);

    public async Task InitializeAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Every test's client connects from 127.0.0.1, so the limits per address are raised past what a class opens.
        var limits = new ServerLimits { MaxConnectionsPerAddress = 10_000, MaxRoomsPerAddress = 10_000 };
        var options = new ServerOptions { Port = 0, Limits = limits };
        server = await TavloServer.StartAsync(grace is { } window ? options with { ReconnectGrace = window } : options, timeout.Token);
    }

    /// <summary>Stops the service, as when its process dies.</summary>
    public async Task DisposeAsync()
    {
        if (server is { } running) await running.DisposeAsync();
        server = null;
    }
}
