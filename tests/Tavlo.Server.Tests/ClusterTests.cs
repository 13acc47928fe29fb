/*
 * Runs two service instances joined through one Redis and checks that players connected to
 * different ones share rooms, and that a match goes on after the process holding its room ends.
 * Each test starts its own Redis and makes a fresh cluster id; giving the same connection and id
 * to both instances is what joins them. Match seats Ada as actor 1 and Bo as actor 2 and starts a
 * small match. Where a room must come back, a new Player resumes with the room name, the old join
 * token and the last sequence number heard, so those are kept before the process goes down.
 */
using System.Diagnostics;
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
        // The joiner is actor 2 although its own process holds no other player: numbers are given
        // per room, not per process.
        Assert.Equal(2, (await o.Next<RoomSnapshot>()).LocalActorNumber);
        await x.Next<RoomSnapshot>();
        Assert.Equal(new RoomPlayer(2, "Bo"), (await x.Next<Player.Entered>()).Player);
        await Matches.Start(x, o);

        // Each side on tiles of its own, so a move is legal whenever it is on turn.
        var board = OpenArena.Board;
        // All 40 moves are sent without waiting for one another, so which of the two connections
        // gets in first differs from run to run. X uses rows 0 to 2 and O rows 4 to 6: for i = 19
        // they take (3, 2) and (3, 6).
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).SelectMany(i => new[] { x.Move(board.Tile(i % 8, i / 8)), o.Move(board.Tile(i % 8, 4 + i / 8)) }));
        var accepted = replies.Count(reply => reply.IsOk);
        // No tile is used twice, so being off turn is the one refusal the race may produce.
        Assert.All(replies.Where(reply => !reply.IsOk), reply => Assert.Equal(Status.OutOfTurn, reply.Status));
        Assert.InRange(accepted, 1, replies.Length);
        var seenByX = new List<RemoteCallEnvelope>();
        var seenByO = new List<RemoteCallEnvelope>();
        // An accepted move is sent to its sender as well as to the opponent, so each side has
        // exactly this many calls to read.
        for (var i = 0; i < accepted; i++)
        {
            seenByX.Add(await x.NextCall());
            seenByO.Add(await o.NextCall());
        }
        Assert.Equal(seenByX, seenByO);
        // However the race went, the accepted moves must alternate from actor 1: 1, 2, 1, 2.
        Assert.Equal(Enumerable.Range(0, accepted).Select(i => i % 2 == 0 ? 1 : 2), seenByX.Select(call => call.Sender));

        // The sides are exchanged here: the room is created through the second process and looked
        // for from the first, with the arena as the only thing the seeker knows of it.
        await using var waiting = await Player.Connect(second.HubUri, "Cy");
        await using var seeker = await Player.Connect(first.HubUri, "Di");
        var arena = Arenas.Plain("Border", 6, 6);
        Assert.Equal(Status.Ok, (await waiting.Create(null, RoomSettings.ForArena(arena, visible: true))).Status);
        Assert.Equal(Status.Ok, (await seeker.JoinRandom(RoomSettings.Wanting(arena))).Status);
        await waiting.Next<RoomSnapshot>();
        Assert.Equal(new RoomPlayer(2, "Di"), (await waiting.Next<Player.Entered>()).Player);
    }

    [RedisFact]
    public async Task When_the_process_holding_a_room_dies_both_players_finish_the_match_on_the_survivor()
    {
        using var redis = await RedisServer.Start();
        var clusterId = $"tavlo-{Guid.NewGuid():N}";
        // A separate operating system process, because it has to be killed outright; the survivor
        // runs inside the test process.
        using var doomed = await ServerProcess.Start("--redis", redis.Connection, "--cluster", clusterId);
        await using var survivor = await Survivor(redis, clusterId);
        // The room lives with its creator, on the process that dies.
        var (x, o, room) = await Match(doomed.Hub, survivor.HubUri);
        await using var _x = x;
        await using var _o = o;
        Assert.Equal(Status.Ok, (await x.Move(Small.Tile(0, 0))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Small.Tile(4, 4))).Status);
        await x.NextCall();
        // The first call read is X's own move and the second is O's reply, whose number marks how
        // far Ada has heard. Resuming and the final comparison both count from it.
        var heard = (await x.NextCall()).Sequence;

        // Started before the kill, so the measured time covers the whole span from the death to O
        // being told.
        var clock = Stopwatch.StartNew();
        doomed.Kill();

        Assert.Equal(new RoomPlayer(1, "Ada"), (await o.NextBesideCalls<Player.Away>()).Player);
        Assert.True(clock.Elapsed < Noticed, $"the room noticed after {clock.Elapsed}");
        // Ada's old connection went down with its process, so she needs a new one; the token from
        // her first join is what claims her seat.
        await using var back = await Player.Connect(survivor.HubUri, "Ada");
        Assert.Equal(Status.Ok, (await back.Resume(room, x.Joined.ResumeToken, heard)).Status);
        await back.Next<Player.Resumed>();
        await o.NextBesideCalls<Player.Back>();
        // O took (4, 4) before the kill. Refusing it as illegal while X is on turn shows that the
        // placements came over with the room.
        Assert.Equal(Status.IllegalMove, (await back.Move(Small.Tile(4, 4))).Status);
        Assert.Equal(Status.Ok, (await back.Move(Small.Tile(1, 0))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Small.Tile(4, 3))).Status);
        // Completes (0, 0), (1, 0), (2, 0), three in a row, of which the first was placed on the
        // dead process. O's next move therefore meets a finished match.
        Assert.Equal(Status.Ok, (await back.Move(Small.Tile(2, 0))).Status);

        Assert.Equal(Status.MatchOver, (await o.Move(Small.Tile(4, 2))).Status);
        // Three moves were accepted after the resume, hence heard + 3. O has read no calls until
        // now, so the list also holds the earlier ones and is filtered by number.
        var seenByO = await CallsUntilSequence(o, heard + 3);
        Assert.Equal([Small.Tile(1, 0), Small.Tile(4, 3), Small.Tile(2, 0)], seenByO.Where(call => call.Sequence > heard).Select(call => call.ViewId));
    }

    [RedisFact]
    public async Task When_a_joiners_process_dies_the_room_elsewhere_notices_within_seconds()
    {
        using var redis = await RedisServer.Start();
        var clusterId = $"tavlo-{Guid.NewGuid():N}";
        await using var survivor = await Survivor(redis, clusterId);
        using var doomed = await ServerProcess.Start("--redis", redis.Connection, "--cluster", clusterId);
        // The reverse of the test above: the room's creator sits on the survivor, and only the
        // joiner's connection is lost.
        var (x, o, _) = await Match(survivor.HubUri, doomed.Hub);
        await using var _x = x;
        await using var _o = o;
        Assert.Equal(Status.Ok, (await x.Move(Small.Tile(0, 0))).Status);

        var clock = Stopwatch.StartNew();
        doomed.Kill();

        // It is the lost player's turn: only the room's own watch can tell the waiting one.
        Assert.Equal(new RoomPlayer(2, "Bo"), (await x.NextBesideCalls<Player.Away>()).Player);
        Assert.True(clock.Elapsed < Noticed, $"the room noticed after {clock.Elapsed}");
        // X has just moved and is off turn too, yet the answer is PlayerAway: the absence is what
        // gets reported.
        Assert.Equal(Status.PlayerAway, (await x.Move(Small.Tile(1, 0))).Status);
    }

    [RedisFact]
    public async Task A_process_told_to_stop_tells_its_players_who_resume_at_another_and_it_ends_within_seconds()
    {
        using var redis = await RedisServer.Start();
        var clusterId = $"tavlo-{Guid.NewGuid():N}";
        using var stopping = await ServerProcess.Start("--redis", redis.Connection, "--cluster", clusterId);
        await using var other = await Survivor(redis, clusterId);
        var (x, o, room) = await Match(stopping.Hub, stopping.Hub);
        await using var _x = x;
        await using var _o = o;
        Assert.Equal(Status.Ok, (await x.Move(Small.Tile(0, 0))).Status);
        // Both numbers are taken before the stop, since each player resumes from what it has heard
        // itself.
        var heardByX = (await x.NextCall()).Sequence;
        var heardByO = (await o.NextCall()).Sequence;

        stopping.Terminate();

        await x.NextBesideCalls<Player.Restarting>();
        await o.NextBesideCalls<Player.Restarting>();
        // Waiting for the exit before reconnecting ensures that the resumes are served with the
        // old process gone.
        await stopping.WaitForExit(TimeSpan.FromSeconds(10));
        await using var backX = await Player.Connect(other.HubUri, "Ada");
        await using var backO = await Player.Connect(other.HubUri, "Bo");
        Assert.Equal(Status.Ok, (await backX.Resume(room, x.Joined.ResumeToken, heardByX)).Status);
        Assert.Equal(Status.Ok, (await backO.Resume(room, o.Joined.ResumeToken, heardByO)).Status);
        await backO.Next<Player.Resumed>();
        await backX.Next<Player.Resumed>();
        // Ada resumed first, so she is the one who sees Bo come back.
        await backX.NextBesideCalls<Player.Back>();
        // X moved before the stop, so O must still be on turn in the restored room.
        Assert.Equal(Status.Ok, (await backO.Move(Small.Tile(4, 4))).Status);
        Assert.Equal(Small.Tile(4, 4), (await CallsUntilSequence(backX, heardByX + 1)).Last().ViewId);
    }

    /// <summary>Within the bound for noticing a dead process, with room for a loaded machine's declaration of it.</summary>
    private static readonly TimeSpan Noticed = TimeSpan.FromSeconds(10);

    /// <summary>Five by five, three to win: X wins along the bottom row.</summary>
    private static readonly BoardIds Small = new(5, 5);

    private static Task<RunningServer> Survivor(RedisServer redis, string clusterId) => TavloServer.StartAsync(
        new ServerOptions { Port = 0, Cluster = new ClusterSettings(redis.Connection, clusterId) }, CancellationToken.None);

    /// <summary>X through the first hub, O through the second, in a room on the small arena whose match has started.</summary>
    private static async Task<(Player X, Player O, string Room)> Match(Uri forX, Uri forO)
    {
        var x = await Player.Connect(forX, "Ada");
        var o = await Player.Connect(forO, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.ForArena(Arenas.Plain("Small", Small.Width, Small.Height, toWin: 3), visible: false))).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        // These joining events are read here so that callers start with them out of the way. The
        // players are handed over open, and the caller disposes them.
        await x.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await o.Next<RoomSnapshot>();
        await Matches.Start(x, o);
        return (x, o, name);
    }

    /// <summary>The calls a player hears, a room come back sending some twice, up to the one of the sequence number.</summary>
    private static async Task<List<RemoteCallEnvelope>> CallsUntilSequence(Player player, long sequence)
    {
        var calls = new List<RemoteCallEnvelope>();
        while (calls.Count == 0 || calls[^1].Sequence < sequence)
        {
            var call = await player.NextCall();
            // Keeps the numbers strictly rising by dropping any call not above the last one kept:
            // 3, 4, 3, 4, 5 becomes 3, 4, 5.
            if (calls.Count == 0 || call.Sequence > calls[^1].Sequence) calls.Add(call);
        }
        return calls;
    }
}
