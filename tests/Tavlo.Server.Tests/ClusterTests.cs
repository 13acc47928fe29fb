using Tavlo.Protocol.Calls;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>Service processes that form one cluster through Redis: players on different processes share rooms.</summary>
public sealed class ClusterTests
{
    [RedisFact]
    public async Task Players_on_two_processes_meet_by_name_and_at_random_and_see_the_same_moves()
    {
        using var redis = await RedisServer.Start();
        var cluster = new ClusterSettings(redis.Connection, $"tavlo-{Guid.NewGuid():N}");
        await using var first = await TavloServer.StartAsync(new ServerOptions { Port = 0, Cluster = cluster }, CancellationToken.None);
        await using var second = await TavloServer.StartAsync(new ServerOptions { Port = 0, Cluster = cluster }, CancellationToken.None);

        await using var x = await Player.Connect(first.HubUri, "Ada");
        await using var o = await Player.Connect(second.HubUri, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        Assert.Equal(2, (await o.Next<RoomSnapshot>()).LocalActorNumber);
        await x.Next<RoomSnapshot>();
        Assert.Equal(new RoomPlayer(2, "Bo"), (await x.Next<Player.Entered>()).Player);
        await Matches.Start(x, o);

        // Each side on tiles of its own, so a move is legal whenever it is on turn.
        var board = OpenArena.Board;
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).SelectMany(i => new[] { x.Move(board.Tile(i % 8, i / 8)), o.Move(board.Tile(i % 8, 4 + i / 8)) }));
        var accepted = replies.Count(reply => reply.IsOk);
        Assert.All(replies.Where(reply => !reply.IsOk), reply => Assert.Equal(Status.OutOfTurn, reply.Status));
        Assert.InRange(accepted, 1, replies.Length);
        var seenByX = new List<RemoteCallEnvelope>();
        var seenByO = new List<RemoteCallEnvelope>();
        for (var i = 0; i < accepted; i++)
        {
            seenByX.Add(await x.NextCall());
            seenByO.Add(await o.NextCall());
        }
        Assert.Equal(seenByX, seenByO);
        Assert.Equal(Enumerable.Range(0, accepted).Select(i => i % 2 == 0 ? 1 : 2), seenByX.Select(call => call.Sender));

        await using var waiting = await Player.Connect(second.HubUri, "Cy");
        await using var seeker = await Player.Connect(first.HubUri, "Di");
        var arena = Arenas.Plain("Border", 6, 6);
        Assert.Equal(Status.Ok, (await waiting.Create(null, RoomSettings.ForArena(arena, visible: true))).Status);
        Assert.Equal(Status.Ok, (await seeker.JoinRandom(RoomSettings.Wanting(arena))).Status);
        await waiting.Next<RoomSnapshot>();
        Assert.Equal(new RoomPlayer(2, "Di"), (await waiting.Next<Player.Entered>()).Player);
    }

    [RedisFact]
    public async Task When_the_process_holding_a_room_dies_its_player_elsewhere_is_disconnected()
    {
        using var redis = await RedisServer.Start();
        var clusterId = $"tavlo-{Guid.NewGuid():N}";
        using var doomed = await ServerProcess.Start("--redis", redis.Connection, "--cluster", clusterId);
        await using var survivor = await TavloServer.StartAsync(
            new ServerOptions { Port = 0, Cluster = new ClusterSettings(redis.Connection, clusterId) }, CancellationToken.None);

        await using var x = await Player.Connect(doomed.Hub, "Ada");
        await using var o = await Player.Connect(survivor.HubUri, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("hi"))).Status);
        await o.Next<RoomSnapshot>();
        Assert.Equal("hi", (await o.NextCall()).Argument.Text);

        doomed.Kill();

        await x.Closed.WaitAsync(TimeSpan.FromSeconds(20));
        await o.Closed.WaitAsync(TimeSpan.FromSeconds(60));
        await using var fresh = await Player.Connect(survivor.HubUri, "Cy");
        Assert.Equal(Status.Ok, (await fresh.Create(null, RoomSettings.Custom())).Status);
    }
}
