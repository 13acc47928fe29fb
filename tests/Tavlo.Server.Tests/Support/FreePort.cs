using System.Net;
using System.Net.Sockets;

namespace Tavlo.Server.Tests.Support;

public static class FreePort
{
    /// <summary>A loopback port that was free a moment ago.</summary>
    public static int Take()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Waits, boundedly, until something accepts connections on the port.</summary>
    public static async Task WaitUntilOpen(int port)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(50);
            }
        }
        throw new TimeoutException($"Nothing answered on port {port}");
    }
}
