using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>The program's settings come from its appsettings.json, then the environment, then the command line, each over the one before.</summary>
public sealed class SettingsTests
{
    /// <summary>A setting, what the environment and the command line say of it, and what the service runs with.</summary>
    private static readonly (string Key, string? Environment, string[] CommandLine, string Runs)[] Layers =
    [
        ("Tavlo:Limits:MaxMessageBytes", null, [], "262144"),
        ("Tavlo:Limits:CallBurst", "7", [], "7"),
        ("Tavlo:Limits:MaxRoomsPerConnection", "5", ["--Tavlo:Limits:MaxRoomsPerConnection", "6"], "6"),
        ("Tavlo:Region", "from-environment", ["--region", "from-command-line"], "from-command-line"),
        ("Tavlo:ReconnectGrace", null, ["--Tavlo:ReconnectGrace=00:00:42"], "00:00:42"),
        ("Tavlo:Limits:MaxConnectionsPerAddress", "3", ["--connections-per-address", "9"], "9"),
        ("Tavlo:Limits:CallsPerSecond", "12", [], "12"),
        ("Tavlo:Cluster:AdvertisedAddress", null, ["--advertise", "127.0.0.2"], "127.0.0.2"),
    ];

    [Fact]
    public async Task Each_setting_reaches_the_service_from_the_layer_that_says_it_last()
    {
        // Environment variables are read whatever their letter case.
        var environment = Layers.Where(layer => layer.Environment is not null)
            .ToDictionary(layer => layer.Key.Replace(":", "__", StringComparison.Ordinal).ToUpperInvariant(), layer => layer.Environment!);
        using var server = await ServerProcess.Start(environment, [.. Layers.SelectMany(layer => layer.CommandLine)]);

        var line = await server.WaitForOutput(output => output.Contains("Settings: ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        var runs = line[(line.IndexOf("Settings: ", StringComparison.Ordinal) + "Settings: ".Length)..]
            .Split(", ")
            .Select(setting => setting.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.All(Layers, layer => Assert.Equal((layer.Key, layer.Runs), (layer.Key, runs[layer.Key])));
        Assert.Equal("0", runs["Tavlo:Port"]);

        // What the log says is what the hub does.
        await using var player = await Player.Open(server.Hub);
        var reply = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(Player.Version, "Ada"));
        Assert.Equal("from-command-line", reply.Region);
    }

    [Fact]
    public async Task The_hosts_urls_setting_says_where_the_service_listens_in_place_of_address_and_port()
    {
        var port = FreePort.Take();

        using var server = await ServerProcess.Start("--urls", $"http://127.0.0.1:{port}");

        Assert.Equal(port, server.Hub.Port);
        await using var player = await Player.Connect(server.Hub, "Ada");
    }
}
