using System.Net;
using System.Net.Sockets;

namespace Tavlo.LoadTool.Processes;

internal static class FreePort
{
    /// <summary>A loopback port that was free a moment ago, for a program that cannot take port 0 and say which it got.</summary>
    public static int Take()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Waits, boundedly, until something accepts connections on the port.</summary>
    public static async Task WaitUntilOpen(int port, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port).ConfigureAwait(false);
                return;
            }
            catch (SocketException) when (DateTime.UtcNow < deadline)
            {
                await Task.Delay(50).ConfigureAwait(false);
            }
        }
    }
}
