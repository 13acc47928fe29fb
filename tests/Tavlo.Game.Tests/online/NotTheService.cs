using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavlo.Game.Tests.Online;

/// <summary>
/// Something on 127.0.0.1 where the service should be: a web server that answers every request with
/// the same response, or, given none, a listener that takes connections and never says a word.
/// </summary>
internal sealed class NotTheService : IDisposable
{
    private const int MaxRequestBytes = 64 * 1024;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[]? response;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];

    private NotTheService(string? response)
    {
        this.response = response is null ? null : Encoding.ASCII.GetBytes(response);
        listener.Start();
        _ = Serve();
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>An HTTP server answering with this status and a small page.</summary>
    public static NotTheService Answering(string status) =>
        new($"HTTP/1.1 {status}\r\nContent-Type: text/html\r\nContent-Length: 13\r\nConnection: close\r\n\r\n<p>Hello!</p>");

    public static NotTheService Silent() => new(null);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
        stop.Dispose();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                lock (held) held.Add(client);
                if (response is not null) _ = Answer(client);
            }
        }
        catch (Exception ended) when (ended is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Disposed.
        }
    }

    /// <summary>Reads the request's head, answers and closes.</summary>
    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new List<byte>();
            var buffer = new byte[4096];
            while (head.Count < MaxRequestBytes && !Encoding.ASCII.GetString([.. head]).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0) return;
                head.AddRange(buffer.AsSpan(0, read));
            }
            await stream.WriteAsync(response, stop.Token);
        }
        catch (Exception ended) when (ended is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The client or the test went.
        }
        finally
        {
            client.Dispose();
        }
    }
}
