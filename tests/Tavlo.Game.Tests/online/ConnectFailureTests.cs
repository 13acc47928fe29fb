using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tavlo.Game.Tests.Online;

/// <summary>Online play that cannot begin: the Online screen says in one line what went wrong, and the cards are the player's again.</summary>
public class ConnectFailureTests
{
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("a web page", ConnectFailure.NotTheService)]
    [InlineData("an error page", ConnectFailure.NotTheService)]
    [InlineData("nothing", ConnectFailure.NoAnswer)]
    [InlineData("a listener that never answers", ConnectFailure.NoAnswer)]
    public void Where_the_service_is_not_the_Online_screen_says_so_naming_the_address(string there, string notice)
    {
        using var other = there switch
        {
            "a web page" => NotTheService.Answering("200 OK"),
            "an error page" => NotTheService.Answering("404 Not Found"),
            "a listener that never answers" => NotTheService.Silent(),
            _ => null,
        };
        var address = other?.Address ?? new Uri($"http://127.0.0.1:{ClosedPort()}/");
        using var device = OnlineDevice.Start(new SignalRLink(address), "Ann");

        device.ChooseArena(0);

        var expected = string.Format(CultureInfo.InvariantCulture, notice, address);
        RunUntil(device, () => device.Asked(expected));
        AssertMenuIsBack(device);
    }

    [Fact]
    public async Task A_nickname_the_service_refuses_is_told_with_its_reason()
    {
        await using var server = new LoopbackServer();
        await server.InitializeAsync();
        using var device = OnlineDevice.Start(server.NewLink(), "Ann");
        // A service stricter than the game's own rules; the game's never store a name this long.
        using (device.Driver.Enter()) device.Service.NickName = new string('W', 40);

        device.ChooseArena(0);

        RunUntil(device, () => device.Asked(ConnectFailure.RefusedBecause("bad nickname")));
        AssertMenuIsBack(device);
    }

    /// <summary>The waiting screen has gone and the carousel moves again.</summary>
    private static void AssertMenuIsBack(OnlineDevice device)
    {
        Assert.False(device.Shows("Waiting Panel"));
        Assert.True(device.Driver.Find<LevelSelection>("Play/Carousel").CanMove);
        Assert.False(device.Service.IsConnected);
    }

    private static void RunUntil(OnlineDevice device, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < NetworkPatience)
        {
            device.Driver.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), $"The screen did not say so. It shows: \"{device.Driver.Find<Tavlo.Engine.UI.Text>("MatchTypePopup/Panel/Message").Content}\"; logged: {string.Join(" | ", device.Driver.Logged.Select(e => e.Message))}");
    }

    /// <summary>A port of 127.0.0.1 where nothing listens: taken and let go at once.</summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
