/*
 * Points a device at a loopback port where nothing listens and checks that its link calls the
 * start callback once and then connects to the server started there. The started list gives the
 * server's address to the assertion and lets the finally block dispose it.
 */
using System.Net;
using System.Net.Sockets;
using Tavlo.Server.Hosting;

namespace Tavlo.Game.Tests.Online;

public class LocalServiceStartTests
{
    [Fact]
    public async Task Nothing_answering_at_a_loopback_address_starts_the_service_there_once_and_connects()
    {
        var address = new Uri($"http://127.0.0.1:{FreePort()}/");
        var started = new List<RunningServer>();
        async Task Start(Uri at) => started.Add(await TavloServer.StartAsync(new ServerOptions { Port = at.Port }, CancellationToken.None));
        try
        {
            using var device = OnlineDevice.Start(new SignalRLink(() => address, Start), "Ann");
            using (device.Driver.Enter()) device.Service.ConnectUsingSettings();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!device.Service.IsConnected && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                device.Driver.Step();
                // Connecting runs outside the game's frames, so the short sleep gives it time
                // between steps.
                Thread.Sleep(1);
            }

            Assert.True(device.Service.IsConnected);
            Assert.Equal(address, Assert.Single(started).Address);
        }
        finally
        {
            foreach (var server in started) await server.DisposeAsync();
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free port, which the listener gives up again on return.
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
