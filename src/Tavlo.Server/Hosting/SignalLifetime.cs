using System.Runtime.InteropServices;
using Microsoft.Extensions.Hosting;
using Tavlo.Server.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM and SIGQUIT stop the service as the console's own handling does, but tell the
/// players first: that handling begins the host's stop at once, and with it the hub closes every
/// connection before any notice could leave.
/// </summary>
internal sealed class SignalLifetime(ServiceDrain drain, IHostApplicationLifetime application) : IHostLifetime, IDisposable
{
    private readonly List<PosixSignalRegistration> signals = [];

    public Task WaitForStartAsync(CancellationToken cancellationToken)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT }) signals.Add(PosixSignalRegistration.Create(signal, Stop));
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void Dispose()
    {
        foreach (var signal in signals) signal.Dispose();
    }

    private void Stop(PosixSignalContext context)
    {
        // The process stays until the host has stopped.
        context.Cancel = true;
        _ = DrainThenStop();
    }

    private async Task DrainThenStop()
    {
        try
        {
            await drain.Drain(CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            application.StopApplication();
        }
    }
}
