/*
 * Checks what a departure does to those who stay, using the service shared by the test collection.
 * Pair and Match supply seated players; one then leaves or loses its connection, and the statuses
 * and events of the others show whether the seat, the room and the match still stand.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class DepartureTests(ServerFixture server)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_other_player_hears_a_player_leave_or_drop_and_an_emptied_room_is_gone(bool leaves)
    {
        var (x, o, name) = await server.Pair();
        await using var _x = x;

        if (leaves) Assert.Equal(Status.Ok, (await o.Invoke(HubNames.LeaveRoom)).Status);
        else await o.Connection.StopAsync();

        // A connection that ends without leaving keeps its seat for the grace window first.
        if (!leaves) Assert.Equal(new RoomPlayer(2, "Bo"), (await x.Next<Player.Away>()).Player);
        Assert.Equal(new RoomPlayer(2, "Bo"), (await x.Next<Player.Left>()).Player);
        // X is the last one seated, so this departure empties the room, and the lookup by name
        // below must then fail.
        Assert.Equal(Status.Ok, (await x.Invoke(HubNames.LeaveRoom)).Status);
        await using var seeker = await server.Connect("Cy");
        Assert.Equal(Status.RoomNotFound, (await seeker.Join(name)).Status);
        await o.DisposeAsync();
    }

    [Fact]
    public async Task A_player_who_left_can_no_longer_send_to_the_room()
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;

        Assert.Equal(Status.Ok, (await o.Invoke(HubNames.LeaveRoom)).Status);

        Assert.Equal(Status.NotInRoom, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("ghost"))).Status);
        await x.Next<Player.Left>();
    }

    [Fact]
    public async Task A_bystander_leaving_ends_neither_the_match_nor_the_players_open_questions()
    {
        // A limit of three leaves a seat free for the bystander beside the two who play.
        var (x, o, name) = await server.Match(maxPlayers: 3);
        await using var _x = x;
        await using var _o = o;
        await using var bystander = await server.Connect("Cy");
        Assert.Equal(Status.Ok, (await bystander.Join(name)).Status);
        // X's question is left open across the bystander's departure. O's Reset is accepted below
        // as the answer to it, and X can then move.
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.OpenReset, RpcArgument.None)).Status);

        Assert.Equal(Status.Ok, (await bystander.Invoke(HubNames.LeaveRoom)).Status);

        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.Reset, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Move(OpenArena.Board.Tile(0, 0))).Status);
    }
}
