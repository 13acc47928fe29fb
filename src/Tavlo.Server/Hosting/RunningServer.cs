using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>A started service; disposing it stops it, telling its players.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    /// <summary>How long open connections get to close when the service stops: the host's shutdown timeout.</summary>
    internal static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(4);

    /// <summary>
    /// The longest a stop may take. A silo whose Redis is gone retries telling the cluster it leaves
    /// for two minutes, whatever it is told; past this the service stops without it.
    /// </summary>
    internal static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(7);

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

    /// <summary>Completes when the service is told to stop (a signal to the program); disposing it then stops it.</summary>
    public Task WaitForShutdownAsync()
    {
        var told = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(() => told.TrySetResult());
        return told.Task;
    }

    /// <summary>
    /// Tells the players first, as the host closes every connection the moment its stop begins;
    /// then stops within <see cref="StopLimit"/>, a host that has not stopped by then is left to the
    /// process's end.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.Services.GetRequiredService<ServiceDrain>().Drain(CancellationToken.None).ConfigureAwait(false);
        if (await StopWithinLimit(app).ConfigureAwait(false)) await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Stops the host, or gives up after <see cref="StopLimit"/>; says whether it stopped.</summary>
    internal static async Task<bool> StopWithinLimit(WebApplication app)
    {
        try
        {
            await app.StopAsync().WaitAsync(StopLimit).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            app.Services.GetRequiredService<ILogger<RunningServer>>().StopGaveUp(StopLimit);
            return false;
        }
    }
}
