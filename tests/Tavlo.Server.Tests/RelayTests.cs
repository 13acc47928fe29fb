/*
 * Plays matches against a shared server and checks what the hub relays: to whom, in which order,
 * with which stamps, and what a later joiner is replayed. The fixture supplies connected players,
 * through Match with a game under way or through Pair with just a room. Actor 1 is x and actor 2
 * is o, and the order in which NextCall returns calls is itself the evidence: a call that should
 * not have been relayed would turn up ahead of the expected one.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>
/// The collection shares one server among its tests, so sequence numbers are compared with each
/// other and not with fixed values.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class RelayTests(ServerFixture server)
{
    private static BoardIds Board => OpenArena.Board;

    [Fact]
    public async Task A_move_comes_back_to_both_players_stamped_with_its_sender_and_the_rooms_sequence()
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;

        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(3, 4))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Board.Tile(4, 4))).Status);

        // A move goes back to its sender too, so both players must read the same two calls with
        // consecutive numbers.
        foreach (var player in new[] { x, o })
        {
            var first = await player.NextCall();
            var second = await player.NextCall();
            Assert.Equal((1, Board.Tile(3, 4), RemoteCalls.OnlineClick), (first.Sender, first.ViewId, first.Method));
            Assert.Equal((2, Board.Tile(4, 4)), (second.Sender, second.ViewId));
            Assert.Equal(first.Sequence + 1, second.Sequence);
        }
    }

    [Fact]
    public async Task Moves_sent_at_once_from_both_sides_reach_both_players_in_one_order_alternating_from_X()
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;

        // Both fire without waiting, each on tiles of its own, so every move is legal when it is on
        // turn; the room accepts whichever is on turn when it arrives.
        var sends = Enumerable.Range(0, 25).SelectMany(i => new[] { x.Move(Board.Tile(i % 8, i / 8)), o.Move(Board.Tile(i % 8, 4 + i / 8)) }).ToList();
        // With i from 0 to 24, X's second coordinate runs from 0 to 3 and O's from 4 to 7; i = 24
        // gives (0, 3) and (0, 7). No tile comes up twice, so OutOfTurn is the one refusal to
        // expect.
        var replies = await Task.WhenAll(sends);
        var accepted = replies.Count(reply => reply.IsOk);
        Assert.All(replies.Where(reply => !reply.IsOk), reply => Assert.Equal(Status.OutOfTurn, reply.Status));
        // At least one is accepted, since the first move of X to arrive finds X on turn. How many
        // follow depends on how the two streams interleave.
        Assert.InRange(accepted, 1, replies.Length);

        var seenByX = new List<RemoteCallEnvelope>();
        var seenByO = new List<RemoteCallEnvelope>();
        // Refused moves are relayed to nobody, so each player has exactly as many calls to read as
        // were accepted.
        for (var i = 0; i < accepted; i++)
        {
            seenByX.Add(await x.NextCall());
            seenByO.Add(await o.NextCall());
        }
        Assert.Equal(seenByX, seenByO);
        Assert.Equal(seenByX.OrderBy(call => call.Sequence), seenByX);
        // Five accepted moves, for example, must come from 1, 2, 1, 2, 1.
        Assert.Equal(Enumerable.Range(0, accepted).Select(i => i % 2 == 0 ? 1 : 2), seenByX.Select(call => call.Sender));
    }

    [Fact]
    public async Task A_move_out_of_turn_reaches_nobody_and_the_match_goes_on()
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;

        // Both kinds of wrong turn are tried: O before X has opened, and X twice in a row.
        Assert.Equal(Status.OutOfTurn, (await o.Move(Board.Tile(0, 0))).Status);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(1, 0))).Status);
        Assert.Equal(Status.OutOfTurn, (await x.Move(Board.Tile(2, 0))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Board.Tile(3, 0))).Status);

        // Each player's first two calls are the accepted moves; a leaked (0, 0) or (2, 0) would
        // appear in their place.
        foreach (var player in new[] { x, o })
        {
            Assert.Equal(Board.Tile(1, 0), (await player.NextCall()).ViewId);
            Assert.Equal(Board.Tile(3, 0), (await player.NextCall()).ViewId);
        }
    }

    [Fact]
    public async Task After_an_agreed_swap_O_opens_and_an_agreed_new_match_gives_X_back_to_actor_1()
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;

        // The swap takes a request from one player and an answer from the other. No move has been
        // made yet, so X's refusal below comes from the changed order.
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.ReqestToChangeOrger, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.ChangeOnlineOrder, RpcArgument.Of(false))).Status);
        Assert.Equal(Status.OutOfTurn, (await x.Move(Board.Tile(0, 0))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Board.Tile(1, 0))).Status);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(2, 0))).Status);

        // A new match is agreed the same way: one player sends OpenReset and the other answers
        // with Reset.
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.OpenReset, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.Reset, RpcArgument.None)).Status);
        // In the old match O would be on turn after (1, 0) and (2, 0), so this refusal shows that
        // a new one has begun and that the swap did not carry over.
        Assert.Equal(Status.OutOfTurn, (await o.Move(Board.Tile(3, 0))).Status);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(3, 0))).Status);
    }

    /// <summary>Each call with the question the other player asks first when it is an answer, and the object the game sends it on.</summary>
    public static TheoryData<string, bool, string?, int> Targets => new()
    {
        { RemoteCalls.OnlineClick, true, null, Board.Tile(2, 5) },
        { RemoteCalls.ReqestToChangeOrger, false, null, BoardIds.Controller },
        { RemoteCalls.ChangeOnlineOrder, false, RemoteCalls.ReqestToChangeOrger, BoardIds.Controller },
        { RemoteCalls.OpenReset, false, null, BoardIds.MatchMenu },
        { RemoteCalls.Reset, false, RemoteCalls.OpenReset, BoardIds.MatchMenu },
        { RemoteCalls.NoNewLevel, false, RemoteCalls.OpenOtherlevel, BoardIds.MatchMenu },
        { RemoteCalls.OpenOtherlevel, false, null, BoardIds.MatchMenu },
        { RemoteCalls.StartLevel, false, RemoteCalls.OpenOtherlevel, BoardIds.MatchMenu },
        { RemoteCalls.RecieveMessage, false, null, BoardIds.MatchMenu },
        { RemoteCalls.Do, false, null, BoardIds.TestObject },
    };

    /// <summary>
    /// Takes one row of Targets at a time. For Reset, O first sends OpenReset and x reads it, x
    /// answers with Reset, and O then chats; O must receive the Reset, and the next call at x must
    /// be the chat.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public async Task Every_call_of_the_catalogue_reaches_the_other_player_and_comes_back_only_through_the_server(string method, bool backToSender, string? question, int viewId)
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;
        var argument = ArgumentFor(method);
        if (question is not null)
        {
            // The question travels on the same object as its answer. It has to be read off x here,
            // or the last NextCall of the test would return it.
            Assert.Equal(Status.Ok, (await o.Send(question, RpcArgument.None, viewId)).Status);
            Assert.Equal(question, (await x.NextCall()).Method);
        }

        Assert.Equal(Status.Ok, (await x.Send(method, argument, viewId)).Status);
        // A call from the other side after it tells, by what arrives first, whether the sender got its own.
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("after"))).Status);

        var relayed = await o.NextCall();
        Assert.Equal((method, 1, viewId), (relayed.Method, relayed.Sender, relayed.ViewId));
        Assert.Equal(argument.Text, relayed.Argument.Text);
        Assert.Equal(argument.Bytes, relayed.Argument.Bytes);
        Assert.Equal(argument.Flag, relayed.Argument.Flag);
        // For OnlineClick this is x's own move, which was accepted before the chat; for the other
        // rows no copy comes back and the chat is first.
        var firstAtSender = await x.NextCall();
        Assert.Equal(backToSender ? method : RemoteCalls.RecieveMessage, firstAtSender.Method);
    }

    [Fact]
    public async Task A_later_joiner_gets_the_buffered_calls_in_order_after_its_join_and_nothing_from_before_the_scene_load_or_the_last_agreed_match()
    {
        // Four seats leave room for the two who join later.
        var (x, o, name) = await server.Pair(maxPlayers: 4);
        await using var _x = x;
        await using var _o = o;
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("before"))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.Do, RpcArgument.None)).Status);

        await using var early = await server.Connect("Cy");
        Assert.Equal(Status.Ok, (await early.Join(name)).Status);
        // The snapshot comes first and has no scene yet; the chat sent before the join follows as
        // a replayed call.
        Assert.Null((await early.Next<RoomSnapshot>()).Scene);
        Assert.Equal([(RemoteCalls.RecieveMessage, 1)], [.. await Calls(early, 1)]);

        // The early joiner is a member by now and gets the scene load live. For those who join
        // later it also marks a cut: the chat from before it is not replayed.
        Assert.Equal(Status.Ok, (await x.LoadScene(Matches.Scene)).Status);
        Assert.Equal(Matches.Scene, (await early.Next<SceneLoadEnvelope>()).Scene);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("hello"))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.Do, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(4, 4))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.OpenReset, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.Reset, RpcArgument.None)).Status);

        await using var late = await server.Connect("Di");
        Assert.Equal(Status.Ok, (await late.Join(name)).Status);
        Assert.Equal(Matches.Scene, (await late.Next<RoomSnapshot>()).Scene);
        // The agreed new match starts the replay, so a room's buffer never outgrows one match.
        Assert.Equal([(RemoteCalls.Reset, 1)], [.. await Calls(late, 1)]);
        // The same tile as in the previous match: it is free again because the agreed new match
        // emptied the board.
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(4, 4))).Status);
        // The live move is the very next call after the Reset, so the replay held nothing further.
        var live = await late.NextCall();
        Assert.Equal((RemoteCalls.OnlineClick, Board.Tile(4, 4)), (live.Method, live.ViewId));
    }

    [Fact]
    public async Task A_sender_or_sequence_written_into_a_call_is_ignored_and_the_server_stamps_its_own()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;
        // An anonymous object can carry the two extra fields. O is actor 2 and claims to be 1,
        // with a number far above what the room has reached.
        var forged = new { viewId = 5, method = RemoteCalls.RecieveMessage, target = RpcTarget.OthersBuffered, argument = RpcArgument.Of("forged"), sender = 1, sequence = 999_999 };

        // The call is accepted, not refused: the surplus fields simply have no effect.
        Assert.Equal(Status.Ok, (await o.Invoke(HubNames.SendRemoteCall, forged)).Status);

        var call = await x.NextCall();
        Assert.Equal(2, call.Sender);
        Assert.True(call.Sequence < 999_999);
    }

    [Fact]
    public async Task Deliveries_go_on_after_a_garbage_collection()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;

        // The runtime holds a connection's receiver only weakly; the session must keep it.
        GC.Collect();
        // Objects with finalizers survive the first collection; once the finalizers have run, the
        // second one can free them.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        await PairChecks.StillPlays(x, o);
    }

    /// <summary>
    /// Reads exactly count calls and keeps the method and sender of each. It does not look for
    /// further ones, so a caller must check what comes next itself.
    /// </summary>
    private static async Task<List<(string, int)>> Calls(Player player, int count)
    {
        var calls = new List<(string, int)>();
        for (var i = 0; i < count; i++)
        {
            var call = await player.NextCall();
            calls.Add((call.Method, call.Sender));
        }
        return calls;
    }

    /// <summary>
    /// Picks a value by the argument kind the catalogue declares for the method, so the rows of
    /// Targets need none of their own. Any kind not listed gets RpcArgument.None.
    /// </summary>
    private static RpcArgument ArgumentFor(string method) => RemoteCalls.Catalogue[method].Argument switch
    {
        ArgumentKind.Bool => RpcArgument.Of(false),
        ArgumentKind.Text => RpcArgument.Of("hi there"),
        ArgumentKind.Bytes => RpcArgument.Of(Arenas.Plain("Chains", 5, 4, time: 180)),
        _ => RpcArgument.None,
    };
}
