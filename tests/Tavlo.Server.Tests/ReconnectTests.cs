/*
 * Ends one player's connection during a match and checks what the other is told, which calls the
 * room still accepts and how a resume goes. The tests that cut a connection route X through a
 * SeverableProxy, so that it drops without a leave, while O connects directly and stays to
 * observe. Match does the shared set-up and returns the players and the room's name, which a
 * resume needs together with the token from x.Joined.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>A player whose connection is cut mid-match keeps the seat for the grace window, comes back on a new one and plays on.</summary>
public sealed class ReconnectTests
{
    [Fact]
    public async Task A_cut_connection_comes_back_within_the_window_with_the_board_and_what_it_missed()
    {
        await using var server = await TavloServer.StartAsync(Options(TimeSpan.FromSeconds(60)), CancellationToken.None);
        await using var proxy = SeverableProxy.For(server.HubUri);
        var (x, o, room) = await Match(proxy.Hub, server.HubUri);
        // A deconstructed tuple cannot be declared with await using, so a second variable ties O's
        // disposal to the scope.
        await using var _o = o;
        var token = x.Joined.ResumeToken;
        Assert.Equal(Status.Ok, (await x.Move(OpenArena.Board.Tile(0, 0))).Status);
        // The baseline for the resume: O's answer must carry the next number, which makes seen + 1
        // the last call X received before the cut.
        var seen = (await x.NextCall()).Sequence;
        Assert.Equal(Status.Ok, (await o.Move(OpenArena.Board.Tile(7, 7))).Status);
        Assert.Equal(seen + 1, (await x.NextCall()).Sequence);

        proxy.Sever();

        await x.Closed.WaitAsync(TimeSpan.FromSeconds(20));
        // O has not read the two opening moves yet. NextBesideCalls has to get past them, and the
        // NextCall near the end relies on their being gone.
        var away = await o.NextBesideCalls<Player.Away>();
        Assert.Equal((new RoomPlayer(1, "Ada"), 60), (away.Player, away.SecondsLeft), new CloseSeconds());
        // It is X's turn, so a turn check alone would answer OutOfTurn; PlayerAway shows that the
        // absence is reported first. Chat is still accepted and becomes what X missed.
        Assert.Equal(Status.PlayerAway, (await o.Move(OpenArena.Board.Tile(6, 6))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("still there?"))).Status);

        await using var back = await Player.Connect(server.HubUri, "Ada");
        // The last number X saw goes along, so the replay begins after it: with seen at 5, X names
        // 6 and gets the chat first, not the two moves again.
        Assert.Equal(Status.Ok, (await back.Resume(room, token, seen + 1)).Status);

        var resumed = await back.Next<Player.Resumed>();
        // The seat is the old one: actor number 1, the master role and the loaded scene are
        // unchanged. Only the token is replaced.
        Assert.Equal((1, 1, "Game Arena"), (resumed.Room.LocalActorNumber, resumed.Room.MasterActorNumber, resumed.Room.Scene));
        Assert.NotEqual(token, resumed.Room.ResumeToken);
        Assert.Equal("still there?", (await back.NextCall()).Argument.Text);
        Assert.Equal(new RoomPlayer(1, "Ada"), (await o.Next<Player.Back>()).Player);
        // O's move at (7, 7) is still on the board, so X is refused for the tile and not for the
        // turn. The free tile after it is accepted, as X is still on turn.
        Assert.Equal(Status.IllegalMove, (await back.Move(OpenArena.Board.Tile(7, 7))).Status);
        Assert.Equal(Status.Ok, (await back.Move(OpenArena.Board.Tile(1, 0))).Status);
        Assert.Equal(OpenArena.Board.Tile(1, 0), (await o.NextCall()).ViewId);
        // A further connection with the replaced token is told RoomNotFound, the same answer a
        // player gets after the window has run out.
        Assert.Equal(Status.RoomNotFound, (await (await Player.Connect(server.HubUri, "Eve")).Resume(room, token, 0)).Status);
    }

    [Fact]
    public async Task A_player_who_does_not_come_back_within_the_window_has_left_and_the_match_is_over()
    {
        // Two seconds, so that the test can wait for the window to run out.
        await using var server = await TavloServer.StartAsync(Options(TimeSpan.FromSeconds(2)), CancellationToken.None);
        await using var proxy = SeverableProxy.For(server.HubUri);
        var (x, o, room) = await Match(proxy.Hub, server.HubUri);
        await using var _o = o;
        var token = x.Joined.ResumeToken;

        proxy.Sever();

        Assert.Equal(2, (await o.Next<Player.Away>()).SecondsLeft);
        Assert.Equal(new RoomPlayer(1, "Ada"), (await o.Next<Player.Left>()).Player);
        // X would have opened, so O is not on turn either; MatchOver takes precedence over
        // OutOfTurn.
        Assert.Equal(Status.MatchOver, (await o.Move(OpenArena.Board.Tile(0, 0))).Status);
        await using var late = await Player.Connect(server.HubUri, "Ada");
        Assert.Equal(Status.RoomNotFound, (await late.Resume(room, token, 0)).Status);
    }

    [Fact]
    public async Task A_player_who_leaves_the_room_and_closes_the_connection_has_left_at_once()
    {
        await using var server = await TavloServer.StartAsync(Options(TimeSpan.FromSeconds(60)), CancellationToken.None);
        var (x, o, _) = await Match(server.HubUri, server.HubUri);
        await using var _o = o;

        // Leaving gives up the seat before the connection closes, so the 60-second window does not
        // hold back the news to O.
        Assert.Equal(Status.Ok, (await x.Invoke(HubNames.LeaveRoom)).Status);
        await x.DisposeAsync();

        Assert.Equal(new RoomPlayer(1, "Ada"), (await o.NextBesideCalls<Player.Left>()).Player);
        Assert.Equal(Status.MatchOver, (await o.Move(OpenArena.Board.Tile(0, 0))).Status);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The limits per address are raised because the
    /// test's clients share one address.
    /// </summary>
    private static ServerOptions Options(TimeSpan grace) => new()
    {
        Port = 0, ReconnectGrace = grace, Limits = new ServerLimits { MaxConnectionsPerAddress = 1000, MaxRoomsPerAddress = 1000 },
    };

    /// <summary>X through the first hub, O through the second, in a room on the open arena whose match has started.</summary>
    private static async Task<(Player X, Player O, string Room)> Match(Uri forX, Uri forO)
    {
        // The creator becomes actor 1 and the joiner actor 2, which the expected RoomPlayer values
        // in the tests rely on.
        var x = await Player.Connect(forX, "Ada");
        var o = await Player.Connect(forO, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.ForArena(OpenArena.Bytes(), visible: false))).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        await x.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await o.Next<RoomSnapshot>();
        await Matches.Start(x, o);
        return (x, o, name);
    }

    /// <summary>A player and seconds left, the seconds within one of each other: the room counts from when it noticed.</summary>
    private sealed class CloseSeconds : IEqualityComparer<(RoomPlayer, int)>
    {
        public bool Equals((RoomPlayer, int) a, (RoomPlayer, int) b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) <= 1;

        /// <summary>
        /// The seconds stay out of the hash: 59 and 60 count as equal, and equal values must hash
        /// alike.
        /// </summary>
        public int GetHashCode((RoomPlayer, int) value) => value.Item1.GetHashCode();
    }
}
