using System.Net;
using Tavlo.Server.Hosting;

namespace Tavlo;

/// <summary>
/// The networking service started inside the game when nothing answers at an address on this
/// machine (the default one above all), so two windows on one machine can play with nothing else running. It lives until the
/// game ends; a second window finds it there, or, starting at the same moment, finds the address
/// taken and connects to the other window's.
/// </summary>
internal sealed class EmbeddedService : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private RunningServer? running;

    public async Task Start(Uri address)
    {
        if (running is not null) return;
        using var limit = new CancellationTokenSource(StartLimit);
        try
        {
            running = await TavloServer.StartAsync(new ServerOptions { Address = IPAddress.Loopback, Port = address.Port }, limit.Token).ConfigureAwait(false);
        }
        catch (IOException)
        {
            // Another game took the address first; the connection is tried there.
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (running is { } service) await service.DisposeAsync().ConfigureAwait(false);
    }
}
