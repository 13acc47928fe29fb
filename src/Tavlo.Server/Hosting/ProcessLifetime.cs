using System.Runtime.InteropServices;
using Microsoft.Extensions.Hosting;
using Tavlo.Server.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>
/// What stops the service from outside. The program stops on SIGTERM, SIGINT and SIGQUIT; a service
/// started in code on none, as the game or test that started it owns the process and its signals.
/// Unlike the host's console lifetime this never holds the process's exit, which a silo that cannot
/// reach its Redis would otherwise keep for minutes. The players hear that the service restarts
/// first: SignalR closes every connection the moment the application is stopping.
/// </summary>
internal sealed class ProcessLifetime(IHostApplicationLifetime application, ServiceDrain drain, IReadOnlyList<PosixSignal> signals) : IHostLifetime, IDisposable
{
    public static readonly PosixSignal[] StopSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> registrations = [];

    public Task WaitForStartAsync(CancellationToken cancellationToken)
    {
        foreach (var signal in signals)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The stop runs as the program's main flow unwinds, bounded there.
                context.Cancel = true;
                _ = DrainThenStop();
            }));
        }
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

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

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
