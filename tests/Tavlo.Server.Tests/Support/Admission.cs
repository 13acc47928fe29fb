using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Hub;

namespace Tavlo.Server.Tests.Support;

/// <summary>How a connection fares against the service's limit of connections per address.</summary>
public static class Admission
{
    /// <summary>The connection opens, as the service answers the handshake, and the service closes it at once.</summary>
    public static async Task Refused(Uri hub)
    {
        await using var player = await Player.Open(hub);
        await player.Closed.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// A served connection, once the service has counted a closed one out. That happens after the
    /// close, so a connection still refused (its introduction fails) is retried a bounded number of times.
    /// </summary>
    public static async Task<Player> Admitted(Uri hub)
    {
        for (var attempt = 1; ; attempt++)
        {
            var player = await Player.Open(hub);
            try
            {
                var reply = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(Player.Version, "Again")).WaitAsync(TimeSpan.FromSeconds(10));
                Assert.Equal(Status.Ok, reply.Status);
                return player;
            }
            catch (Exception refused) when (refused is not Xunit.Sdk.XunitException)
            {
                await player.DisposeAsync();
                if (attempt == 50) throw;
                await Task.Delay(100);
            }
        }
    }
}
