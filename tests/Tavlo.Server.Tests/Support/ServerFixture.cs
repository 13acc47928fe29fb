using Tavlo.Server.Hosting;

namespace Tavlo.Server.Tests.Support;

/// <summary>One service on 127.0.0.1 with a free port, shared by the tests of a collection.</summary>
public class ServerFixture : IAsyncLifetime
{
    private RunningServer? server;

    public Uri Hub => server!.HubUri;

    /// <summary>How long a dropped player keeps the seat here: short, so a test of a drop sees the departure soon.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    protected virtual ServerOptions Options => new() { Port = 0, Limits = Limits, ReconnectGrace = Grace };

    /// <summary>Every test connects from 127.0.0.1, so the limits per address are raised far past what the tests open.</summary>
    protected virtual ServerLimits Limits => new() { MaxConnectionsPerAddress = 100_000, MaxRoomsPerAddress = 100_000 };

    public async Task InitializeAsync() => server = await TavloServer.StartAsync(Options, CancellationToken.None);

    public async Task DisposeAsync()
    {
        if (server is not null) await server.DisposeAsync();
    }

    public Task<Player> Connect(string nickname, string version = Player.Version) => Player.Connect(Hub, nickname, version);

    /// <summary>
    /// Two players in a new custom room on the arena (the open one by default): the creator
    /// (actor 1) and the friend who joined by name (actor 2), their join events read. No scene is loaded.
    /// </summary>
    public async Task<(Player X, Player O, string Room)> Pair(int maxPlayers = 2, byte[]? arena = null)
    {
        var x = await Connect("Ada");
        var o = await Connect("Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.ForArena(arena ?? OpenArena.Bytes(), visible: false, maxPlayers))).Status);
        await x.Next<RoomSnapshot>();
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        await o.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        return (x, o, name);
    }

    /// <summary>A <see cref="Pair"/> whose match has started: X (actor 1) is on turn.</summary>
    public async Task<(Player X, Player O, string Room)> Match(int maxPlayers = 2, byte[]? arena = null)
    {
        var (x, o, name) = await Pair(maxPlayers, arena);
        await Matches.Start(x, o);
        return (x, o, name);
    }
}

[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "server";
}
