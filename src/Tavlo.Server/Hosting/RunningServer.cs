using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;
using Tavlo.Protocol.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>A started service; disposing it stops it, telling its players.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;

    internal RunningServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    /// <summary>The base address the service listens at, with the port it took.</summary>
    public Uri Address { get; }

    /// <summary>The hub's address.</summary>
    public Uri HubUri => HubAddress.HubUri(Address);

    /// <summary>Completes when the service is told to stop: Ctrl+C, SIGTERM, or disposal.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
