/*
 * Drives two in-process devices, A and B, through online matches against a loopback service, then
 * breaks the connection in one of two ways. In the first test only A's path runs through a
 * severable relay, so A sees its own loss while B sees the other side's. In the second the service
 * itself stops, and both devices must end in the menu. Waiting is done by running the pair's
 * frames until a condition holds, mostly on what Banner reads from the match scene.
 */
using Tavlo.Engine.UI;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Game.Tests.Online;

/// <summary>Online matches over the real service on loopback when a connection, or the service itself, goes.</summary>
public class ServiceLossTests
{
    [Fact]
    public async Task A_connection_cut_mid_match_is_taken_up_again_and_the_match_plays_on_from_the_same_board()
    {
        await using var server = LoopbackServer.WithGrace(TimeSpan.FromSeconds(30));
        await server.InitializeAsync();
        await using var proxy = SeverableProxy.For(server.Address);
        using var pair = OnlinePair.Start(link: Links(proxy.Hub, server.Address), overNetwork: true);
        pair.PlayCustomMatch();
        pair.A.Driver.Click("Tile 2x2");
        pair.RunUntil(() => pair.B.At(2, 2) == tileValue.x);
        pair.B.Driver.Click("Tile 3x3");
        pair.RunUntil(() => pair.A.At(3, 3) == tileValue.o);

        // Down is set before the cut, so that A cannot reconnect at once and clear the banners
        // before they are seen.
        proxy.Down = true;
        proxy.Sever();

        pair.RunUntil(() => Banner(pair.B) == (ConnectionWait.OtherLost, true) && Banner(pair.A) == (ConnectionWait.OwnLost, true));
        Assert.StartsWith("Waiting 0:", pair.B.Driver.Find<Text>("Connection Banner/Reason").Content, StringComparison.Ordinal);
        Assert.True(pair.A.Controller!.Paused && pair.B.Controller!.Paused);
        // Once the network is back A takes its seat back by itself, on a new connection through the relay.
        proxy.Down = false;
        // Banner also reports false for a device that has left the match, so the boards and the
        // scene are checked afterwards.
        pair.RunUntil(() => !Banner(pair.A).Shown && !Banner(pair.B).Shown);
        Assert.Equal((tileValue.x, tileValue.o), (pair.A.At(2, 2), pair.A.At(3, 3)));
        Assert.Equal((tileValue.x, tileValue.o), (pair.B.At(2, 2), pair.B.At(3, 3)));
        pair.A.Driver.Click("Tile 4x4");
        pair.RunUntil(() => pair.B.At(4, 4) == tileValue.x);
        Assert.Equal(SceneNames.Match, pair.A.Scene);
    }

    [Fact]
    public async Task A_service_that_goes_away_mid_match_stops_the_match_and_then_returns_both_devices_to_the_menu_saying_why()
    {
        var server = LoopbackServer.WithGrace(TimeSpan.FromSeconds(8));
        await server.InitializeAsync();
        try
        {
            // Declared inside the try, so the devices are disposed before the finally block
            // disposes the server.
            using var pair = OnlinePair.Start(server.NewLink, overNetwork: true);
            pair.PlayCustomMatch();

            // The devices run their frames while the service stops, as a player's game would.
            var stopping = server.DisposeAsync();
            pair.RunUntil(() => Banner(pair.A) == (ConnectionWait.Restarting, true) && Banner(pair.B) == (ConnectionWait.Restarting, true));
            await stopping;
            Assert.True(pair.A.Controller!.Paused);
            // The paused match must ignore this click, so the tile stays empty.
            pair.A.Driver.Click("Tile 2x2");
            Assert.Equal(tileValue.n, pair.A.At(2, 2));
            pair.RunUntil(() => pair.A.Scene == SceneNames.MainMenu && pair.B.Scene == SceneNames.MainMenu);
            pair.RunUntil(() => pair.A.Asked(SignalRLink.LostConnection) && pair.B.Asked(SignalRLink.LostConnection));
            Assert.False(pair.A.Service.IsConnected);
            Assert.False(pair.B.Service.InRoom);
        }
        finally
        {
            // Matters when a step fails before the stop above has begun; otherwise this is a
            // second dispose.
            await server.DisposeAsync();
        }
    }

    /// <summary>The first device through the relay, the second straight to the service.</summary>
    private static Func<INetworkLink> Links(Uri relayed, Uri direct)
    {
        // The closure's counter gives the relay address to the first link made and the direct one
        // to every later link, so A's link must be made first.
        var made = 0;
        return () => new SignalRLink(made++ == 0 ? relayed : direct);
    }

    private static (string Headline, bool Shown) Banner(OnlineDevice device) =>
        device.InMatch && device.Driver.Find("Connection Banner") is var banner
            ? (device.Driver.Find<Text>("Connection Banner/Headline").Content, banner.ActiveSelf)
            : ("", false);
}
