/*
 * Drives a service with deliberately low limits up to each of them and checks which status refuses
 * the call. SmallLimitsFixture sets the limits and exposes them as constants, so the loops fill
 * exactly to the edge. Tests share that one service, but each uses its own room and connections,
 * which the limits are counted by.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>A service with small room limits, so reaching them takes a handful of calls.</summary>
public sealed class SmallLimitsFixture : ServerFixture
{
    public const int BufferedCalls = 4;
    public const int RoomsPerConnection = 2;

    /// <summary>
    /// Overrides two values and keeps the rest of the base limits.
    /// </summary>
    protected override ServerLimits Limits => base.Limits with { MaxBufferedCallsPerRoom = BufferedCalls, MaxRoomsPerConnection = RoomsPerConnection };
}

public sealed class LimitTests(SmallLimitsFixture server) : IClassFixture<SmallLimitsFixture>
{
    [Fact]
    public async Task A_full_buffer_refuses_buffered_calls_until_a_scene_load_empties_it_while_unbuffered_calls_go_on()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;
        for (var i = 0; i < SmallLimitsFixture.BufferedCalls; i++)
            Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of($"m{i}"))).Status);

        // O has buffered nothing yet and is refused: the four places belong to the room, not to a
        // sender. A move needs a place too, while Do does not.
        Assert.Equal(Status.BufferFull, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("more"))).Status);
        Assert.Equal(Status.BufferFull, (await x.Move(OpenArena.Board.Tile(0, 0))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.Do, RpcArgument.None)).Status);

        Assert.Equal(Status.Ok, (await x.LoadScene(Matches.Scene)).Status);
        Assert.Equal(Status.Ok, (await x.Move(OpenArena.Board.Tile(1, 0))).Status);
        // O gets m0 to m3 in order, then the scene load, then the move made after it; the refused
        // calls reach nobody.
        for (var i = 0; i < SmallLimitsFixture.BufferedCalls; i++) Assert.Equal($"m{i}", (await o.NextCall()).Argument.Text);
        Assert.Equal(RemoteCalls.Do, (await x.NextCall()).Method);
        await o.Next<SceneLoadEnvelope>();
        Assert.Equal(OpenArena.Board.Tile(1, 0), (await o.NextCall()).ViewId);
    }

    [Fact]
    public async Task A_connection_makes_no_more_rooms_than_its_limit_even_after_leaving_them()
    {
        await using var maker = await server.Connect("Ada");
        for (var i = 0; i < SmallLimitsFixture.RoomsPerConnection; i++)
        {
            Assert.Equal(Status.Ok, (await maker.Create(null, RoomSettings.Custom())).Status);
            // Leaving each time rules out AlreadyInRoom, so the third attempt can fail only on the
            // count of rooms made. Another connection has a count of its own.
            Assert.Equal(Status.Ok, (await maker.Invoke(HubNames.LeaveRoom)).Status);
        }

        Assert.Equal(Status.TooManyRooms, (await maker.Create(null, RoomSettings.Custom())).Status);
        await using var other = await server.Connect("Bo");
        Assert.Equal(Status.Ok, (await other.Create(null, RoomSettings.Custom())).Status);
    }

    [Fact]
    public async Task A_connection_sits_in_one_room_at_a_time()
    {
        var (x, _, _) = await server.Pair();
        await using var _x = x;

        Assert.Equal(Status.AlreadyInRoom, (await x.Create(null, RoomSettings.Custom())).Status);
        Assert.Equal(Status.AlreadyInRoom, (await x.JoinRandom(JoinRandomRequest.Any)).Status);
    }
}
