using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tavlo.Server.Tests.Support;

/// <summary>
/// A loopback TCP relay in front of a service, so a test can cut its clients' connections as a
/// lost network would: every socket closes at once with a reset, and neither end says goodbye.
/// </summary>
public sealed class SeverableProxy : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<Socket, byte> sockets = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;
    private readonly Uri target;

    private SeverableProxy(Uri target)
    {
        this.target = target;
        listener.Start();
        Hub = new UriBuilder(target) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;
        accepting = Accept();
    }

    /// <summary>The service's hub, reached through the relay.</summary>
    public Uri Hub { get; }

    public static SeverableProxy For(Uri hub) => new(hub);

    /// <summary>While set, a new connection through the relay is cut as it arrives, as when the network is still down.</summary>
    public bool Down { get; set; }

    /// <summary>Cuts every connection through the relay; later ones go through as before, unless it is <see cref="Down"/>.</summary>
    public void Sever()
    {
        foreach (var socket in sockets.Keys)
        {
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        sockets.Clear();
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        Sever();
        await accepting.ContinueWith(_ => { }, TaskScheduler.Default);
        stop.Dispose();
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception ended) when (ended is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            if (Down)
            {
                client.LingerState = new LingerOption(true, 0);
                client.Close();
                continue;
            }
            var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await server.ConnectAsync(target.Host, target.Port);
            sockets[client] = 0;
            sockets[server] = 0;
            _ = Pipe(client, server);
            _ = Pipe(server, client);
        }
    }

    private static async Task Pipe(Socket from, Socket to)
    {
        var chunk = new byte[16 * 1024];
        try
        {
            while (await from.ReceiveAsync(chunk) is var read and > 0) await to.SendAsync(chunk.AsMemory(0, read));
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception cut) when (cut is SocketException or ObjectDisposedException)
        {
            // Severed: the other direction's pipe ends too.
        }
    }
}
