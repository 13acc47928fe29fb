/*
 * Plays a custom match over a loopback server, disposes the server mid-match and waits for both
 * games to fall back to the main menu.
 */
namespace Tavlo.Game.Tests.Online;

public class ServiceLossTests
{
    [Fact]
    public async Task A_service_that_stops_mid_match_returns_both_devices_to_the_main_menu()
    {
        var server = new LoopbackServer();
        await server.InitializeAsync();
        try
        {
            using var pair = OnlinePair.Start(server.NewLink, overNetwork: true);
            pair.PlayCustomMatch();

            await server.DisposeAsync();
            pair.RunUntil(() => pair.A.Scene == SceneNames.MainMenu && pair.B.Scene == SceneNames.MainMenu);

            Assert.False(pair.A.Service.IsConnected);
            Assert.False(pair.B.Service.InRoom);
        }
        finally
        {
            // Covers a failure before the stop above; after a normal run it disposes a second
            // time.
            await server.DisposeAsync();
        }
    }
}
