using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Hosting;
using Tavlo.Protocol.Hub;

namespace Tavlo.Server.Hub;

/// <summary>
/// The process shutting down: first every player connected here hears that the server restarts,
/// so its game comes back on a new connection (at another process, behind a load balancer); from
/// then on a connection that ends does not make its player leave the room. It runs as the host
/// begins to stop, before the web server or the silo stop, and before a signal stops the host
/// (<see cref="Hosting.ProcessLifetime"/>): the hub closes every connection as soon as the stop begins.
/// </summary>
public sealed class ServiceDrain(SessionRegistry sessions, IHubContext<TavloHub, ITavloClient> hub) : IHostedLifecycleService
{
    /// <summary>Long enough for the notices to leave, short enough for the whole stop to stay within its bound.</summary>
    private static readonly TimeSpan NoticeTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A send completes once the notice is queued on its connection, not once it left; the host's
    /// stop drops what is still queued, so the notices get this long on the wire first.
    /// </summary>
    private static readonly TimeSpan Linger = TimeSpan.FromMilliseconds(250);

    public bool Draining { get; private set; }

    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Drain(cancellationToken);

    /// <summary>Tells every player here, once; a second call finds nobody left to tell.</summary>
    public async Task Drain(CancellationToken cancellationToken)
    {
        if (Draining) return;
        Draining = true;
        var notices = sessions.InRooms().Select(session => hub.Clients.Client(session.ConnectionId).ServerRestarting());
        try
        {
            await Task.WhenAll(notices).WaitAsync(NoticeTime, cancellationToken).ConfigureAwait(false);
            await Task.Delay(Linger, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception late) when (late is TimeoutException or OperationCanceledException)
        {
            // The players that did not hear it see their connection end, and come back all the same.
        }
    }
}
