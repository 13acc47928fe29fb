/*
 * Sends a running server what a well-behaved client would not: oversized frames, floods, malformed
 * calls and rooms, and requests made too early or outside a room. Refusals come back as a status
 * in the reply, whereas an oversized frame or a flood ends the connection and a call that cannot
 * be bound throws at the caller. After the misuse, the tests look at what others notice, through
 * the calls the room mates receive, a second pair that must still play, or a further valid request
 * on the same connection.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>Clients that break the rules: each is refused or dropped, and the room beside it plays on.</summary>
[Collection(ServerCollection.Name)]
public sealed class AbuseTests(ServerFixture server)
{
    [Fact]
    public async Task A_frame_over_the_size_limit_closes_only_the_senders_connection()
    {
        var (x, o, _) = await server.Pair(maxPlayers: 3);
        await using var _x = x;
        await using var _o = o;
        var (bystanderX, bystanderO, _) = await server.Pair();
        await using var _bx = bystanderX;
        await using var _bo = bystanderO;

        // The text alone exceeds the limit, whatever the message around it adds.
        var huge = new string('a', ProtocolLimits.MaxMessageBytes + 1024);
        // The connection ends while the call is pending, so there is no reply to inspect, and the
        // test accepts whichever exception that raises.
        await Assert.ThrowsAnyAsync<Exception>(() => o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of(huge)));

        await o.Closed.WaitAsync(TimeSpan.FromSeconds(10));
        // The room mate learns of the loss as an ordinary departure, with Bo's actor number 2.
        Assert.Equal(new RoomPlayer(2, "Bo"), (await x.Next<Player.Left>()).Player);
        // A new client can still get in, so the server itself has kept listening.
        await using var fresh = await server.Connect("Cy");
        Assert.Equal(HubConnectionState.Connected, fresh.Connection.State);
        Assert.Equal(HubConnectionState.Connected, x.Connection.State);
        await PairChecks.StillPlays(bystanderX, bystanderO);
    }

    /// <summary>
    /// Sends the same bytes along both routes an arena can take, as text in a room property and as
    /// a byte argument, and compares them after each trip.
    /// </summary>
    [Fact]
    public async Task The_largest_arena_fits_in_a_room_property_and_in_StartLevel()
    {
        await using var x = await server.Connect("Ada");
        await using var o = await server.Connect("Bo");
        var arena = Arenas.LargestChain();
        var name = RoomSettings.NewName();

        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.ForArena(arena, visible: false))).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        var joined = await o.Next<RoomSnapshot>();
        Assert.Equal(arena, ArenaPayload.FromText(joined.Properties[ArenaPayload.PropertyKey]));
        await x.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await Matches.Start(x, o);

        // StartLevel is accepted as the answer to a question from the other player, so x has to
        // ask before o may send the arena.
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.OpenOtherlevel, RpcArgument.None)).Status);
        Assert.Equal(RemoteCalls.OpenOtherlevel, (await o.NextCall()).Method);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.StartLevel, RpcArgument.Of(arena))).Status);
        Assert.Equal(arena, (await x.NextCall()).Argument.Bytes);
    }

    [Fact]
    public async Task A_flooding_client_is_disconnected_and_the_other_player_stays_served()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        var (bystanderX, bystanderO, _) = await server.Pair();
        await using var _bx = bystanderX;
        await using var _bo = bystanderO;

        // Started before the first call and read after the connection closes, so the measured time
        // covers the whole flood and the bound worked out from it cannot come out too low.
        var clock = Stopwatch.StartNew();
        // ToList starts all the calls at once, without waiting for replies. Left lazy, the query
        // would send a new flood each time it was enumerated below.
        var flood = Enumerable.Range(0, ProtocolLimits.CallBurst * 3)
            .Select(i => o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of($"spam {i}")))
            .ToList();
        // The empty continuation absorbs failed calls, so WhenAll waits for all of them without
        // throwing; the original tasks keep their outcome for the counts below.
        await Task.WhenAll(flood.Select(call => call.ContinueWith(_ => { }, TaskScheduler.Default)));

        await o.Closed.WaitAsync(TimeSpan.FromSeconds(10));
        var elapsed = clock.Elapsed;
        Assert.Contains(flood, call => !call.IsCompletedSuccessfully);
        // A full bucket, and a refill for each second that began while the flood went on: refills come
        // at least a second apart, so a busy machine that stretches the flood earns the client no more.
        var allowed = ProtocolLimits.CallBurst + ProtocolLimits.CallsPerSecond * ((int)elapsed.TotalSeconds + 1);
        var answered = flood.Count(call => call.IsCompletedSuccessfully);
        // At least one answer shows that the client was served before it was cut off.
        Assert.InRange(answered, 1, allowed);
        // Collects the calls relayed to x up to the notice that Bo left, so the count is final
        // when it is compared.
        var (spam, left) = await x.CallsUntil<Player.Left>();
        Assert.Equal(new RoomPlayer(2, "Bo"), left.Player);
        // An answer may be lost with the connection, never a relayed call made up.
        Assert.InRange(spam.Count, answered, allowed);
        await PairChecks.StillPlays(bystanderX, bystanderO);
        await o.DisposeAsync();
    }

    /// <summary>
    /// Rows pair a label, shown on failure, with a request that should be answered Invalid. Several
    /// are close to a valid call: OnlineClick is aimed at All where the last row uses
    /// AllBufferedViaServer, the long chat is one character over the limit, and the cut arena lacks
    /// just its final byte.
    /// </summary>
    public static TheoryData<string, RemoteCallRequest> BadCalls => new()
    {
        { "not in the catalogue", new(1, "Explode", RpcTarget.All, RpcArgument.None) },
        { "a move not through the server", new(1, RemoteCalls.OnlineClick, RpcTarget.All, RpcArgument.None) },
        { "a swap without its flag", new(1, RemoteCalls.ChangeOnlineOrder, RpcTarget.OthersBuffered, RpcArgument.None) },
        { "a chat of bytes", new(1, RemoteCalls.RecieveMessage, RpcTarget.OthersBuffered, RpcArgument.Of([1, 2])) },
        { "a chat with a flag beside its text", new(1, RemoteCalls.RecieveMessage, RpcTarget.OthersBuffered, new RpcArgument(ArgumentKind.Text, true, "hi")) },
        { "a chat too long", new(1, RemoteCalls.RecieveMessage, RpcTarget.OthersBuffered, RpcArgument.Of(new string('a', ProtocolLimits.MaxTextArgumentLength + 1))) },
        { "an arena of an unknown kind", new(1, RemoteCalls.StartLevel, RpcTarget.AllBuffered, RpcArgument.Of(Arenas.Make("A", 1, 1, 3, 0, [[(byte)'Q']]))) },
        { "an arena cut short", new(1, RemoteCalls.StartLevel, RpcTarget.AllBuffered, RpcArgument.Of(Arenas.Plain("A", 3, 3)[..^1])) },
        { "a negative view", new(-1, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public async Task A_malformed_call_is_refused_and_changes_neither_the_turn_nor_what_the_others_receive(string why, RemoteCallRequest call)
    {
        var (x, o, _) = await server.Match();
        await using var _x = x;
        await using var _o = o;
        var move = OpenArena.Board.Tile(5, 2);

        // Send offers no choice of target, so the request is passed to the hub method as it
        // stands.
        var reply = await x.Invoke(HubNames.SendRemoteCall, call);

        Assert.True(reply.Status == Status.Invalid, why);
        // Had the refused call passed the turn, o could move now and x could not.
        Assert.Equal(Status.OutOfTurn, (await o.Move(move)).Status);
        Assert.Equal(Status.Ok, (await x.Move(move)).Status);
        // The move is the first call either player receives, so nothing of the refused one was
        // relayed.
        Assert.Equal(move, (await o.NextCall()).ViewId);
        Assert.Equal(move, (await x.NextCall()).ViewId);
    }

    /// <summary>
    /// Rows pair a label with a request to be refused as Invalid. Names are generated anew when the
    /// data is built, so a lookup by name cannot meet a room from another test.
    /// </summary>
    public static TheoryData<string, CreateRoomRequest> BadRooms
    {
        get
        {
            var plain = RoomSettings.Custom();
            // Replaces all properties with the arena alone and keeps the other options.
            static RoomOptions WithArena(RoomOptions options, string text) =>
                options with { Properties = new Dictionary<string, string> { [ArenaPayload.PropertyKey] = text } };
            return new()
            {
                { "an arena of an unknown kind", new(RoomSettings.NewName(), WithArena(plain, ArenaPayload.ToText(Arenas.Make("A", 1, 1, 3, 0, [[(byte)'Q']])))) },
                { "a chain cell without its direction", new(RoomSettings.NewName(), WithArena(plain, ArenaPayload.ToText(Arenas.Make("A", 1, 1, 3, 0, [[(byte)'C']])))) },
                { "a character that is no byte", new(RoomSettings.NewName(), WithArena(plain, "\u0100" + ArenaPayload.ToText(Arenas.Plain("A", 1, 1))[1..])) },
                { "no players", new(RoomSettings.NewName(), plain with { MaxPlayers = 0 }) },
                { "too many players", new(RoomSettings.NewName(), plain with { MaxPlayers = ProtocolLimits.MaxPlayersPerRoom + 1 }) },
                { "a listed key that is no property", new(RoomSettings.NewName(), plain with { LobbyProperties = ["xx"] }) },
                { "too many properties", new(RoomSettings.NewName(), plain with { Properties = Enumerable.Range(0, 9).ToDictionary(i => $"k{i}", i => "v") , LobbyProperties = [] }) },
                { "a name too long", new(new string('a', ProtocolLimits.MaxRoomNameLength + 1), plain) },
                { "a name with a line break", new("ab\ncd", plain) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadRooms))]
    public async Task A_room_that_breaks_a_rule_is_not_made(string why, CreateRoomRequest request)
    {
        await using var maker = await server.Connect("Ada");
        await using var seeker = await server.Connect("Bo");

        Assert.True((await maker.Invoke(HubNames.CreateRoom, request)).Status == Status.Invalid, why);

        // Looks the room up only under a name that could be joined; the overlong name and the one
        // with a line break are skipped, as joining by them would test the name and not the room.
        if (request.Name is { Length: <= ProtocolLimits.MaxRoomNameLength } name && !name.Contains('\n'))
            Assert.Equal(Status.RoomNotFound, (await seeker.Join(name)).Status);
        // The refusal leaves the maker connected and outside any room, so a valid request succeeds
        // at once.
        Assert.Equal(Status.Ok, (await maker.Create(RoomSettings.NewName(), RoomSettings.Custom())).Status);
    }

    /// <summary>
    /// Hub methods with arguments of the right shape, so that the missing introduction is what the
    /// server answers to.
    /// </summary>
    public static TheoryData<string, object?[]> RoomRequests => new()
    {
        { HubNames.SetNickname, ["Eve"] },
        { HubNames.CreateRoom, [new CreateRoomRequest(null, RoomSettings.Custom())] },
        { HubNames.JoinRoom, ["abcdef12"] },
        { HubNames.JoinRandomRoom, [JoinRandomRequest.Any] },
        { HubNames.LeaveRoom, [] },
        { HubNames.SetRoomOpen, [true] },
        { HubNames.LoadScene, ["Game Arena"] },
        { HubNames.SendRemoteCall, [new RemoteCallRequest(1, RemoteCalls.Do, RpcTarget.All, RpcArgument.None)] },
        { HubNames.ReportClockOut, ["x"] },
    };

    [Theory]
    [MemberData(nameof(RoomRequests))]
    public async Task Nothing_is_served_before_a_connection_introduces_itself(string method, object?[] args)
    {
        // Open only sets up the connection; server.Connect would also introduce the player, which
        // this test must avoid.
        await using var stranger = await Player.Open(server.Hub);

        Assert.Equal(Status.NotConnected, (await stranger.Invoke(method, args)).Status);
    }

    /// <summary>
    /// Values after the method name are gathered into args, so the LeaveRoom row calls it with
    /// none.
    /// </summary>
    [Theory]
    [InlineData(HubNames.LeaveRoom)]
    [InlineData(HubNames.SetRoomOpen, true)]
    [InlineData(HubNames.LoadScene, "Game Arena")]
    [InlineData(HubNames.ReportClockOut, "o")]
    public async Task Room_requests_outside_a_room_are_refused(string method, params object[] args)
    {
        await using var loner = await server.Connect("Ada");

        Assert.Equal(Status.NotInRoom, (await loner.Invoke(method, args)).Status);
        // A move travels as a remote call, and that route gives the same refusal as the room
        // methods.
        Assert.Equal(Status.NotInRoom, (await loner.Move(1)).Status);
    }

    [Fact]
    public async Task An_unknown_hub_method_or_a_payload_of_the_wrong_shape_fails_that_call_only()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;

        await Assert.ThrowsAsync<HubException>(() => x.Connection.InvokeAsync<Reply>("DropTables"));
        await Assert.ThrowsAnyAsync<Exception>(() => x.Connection.InvokeAsync<Reply>(HubNames.SendRemoteCall, 42));
        // The field names fit but the types do not: text for the number and a number for the
        // method name.
        await Assert.ThrowsAnyAsync<Exception>(() => x.Connection.InvokeAsync<Reply>(HubNames.SendRemoteCall, new { viewId = "seven", method = 3 }));

        // Uses the same two connections, so none of the three failures may have closed x's.
        await PairChecks.StillPlays(x, o);
    }

    /// <summary>
    /// In turn: no nickname, no version, a nickname of 41 characters, and a version ending in a
    /// line break.
    /// </summary>
    [Theory]
    [InlineData("1.2", "")]
    [InlineData("", "Ada")]
    [InlineData("1.2", "a name far longer than thirty-two letters")]
    [InlineData("1.2\n", "Ada")]
    public async Task A_bad_introduction_is_refused_and_can_be_corrected(string version, string nickname)
    {
        await using var player = await Player.Open(server.Hub);

        var bad = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(version, nickname));
        var good = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest("1.2", "Ada"));
        // These values would be valid on a new connection. The reply carries the nickname already
        // held, so a second introduction cannot rename the player.
        var again = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest("1.3", "Eve"));

        Assert.Equal((Status.Invalid, Status.Ok, Status.AlreadyConnected), (bad.Status, good.Status, again.Status));
        Assert.Equal("Ada", again.Nickname);
    }
}
