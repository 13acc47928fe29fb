/*
 * Plays matches through two connected players and checks the status of each move, since that tells
 * who is on turn, which tiles exist and whether the match is running. Changes to a running match
 * take two calls: one player asks and the other answers, and the tests send them in that order.
 * Most matches use the small arena from CheatArena, whose Board numbers the tiles and whose Probe
 * serves as a move to test the turn with.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Server.Tests.Support;
using static Tavlo.Server.Tests.Support.CheatArena;

namespace Tavlo.Server.Tests;

/// <summary>What the room's match lets through by agreement, and the ways a match ends.</summary>
[Collection(ServerCollection.Name)]
public sealed class MatchRulesTests(ServerFixture server)
{
    /// <summary>Placements made before the swap is agreed, and the actor on turn after it.</summary>
    public static TheoryData<int, int> Swaps => new()
    {
        { 0, 2 },
        { 1, 1 },
    };

    /// <summary>
    /// With no placement, actor 1 would start, so the swap puts actor 2 on turn. After one
    /// placement actor 2 would be next, so the swap gives the turn back to actor 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swaps))]
    public async Task A_swap_agreed_before_the_second_placement_swaps_who_is_on_turn(int placements, int onTurn)
    {
        var (x, o, _) = await server.Match(arena: Bytes());
        await using var _x = x;
        await using var _o = o;
        var players = new[] { x, o };

        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.ReqestToChangeOrger, RpcArgument.None)).Status);
        if (placements == 1) Assert.Equal(Status.Ok, (await x.Move(Board.Tile(1, 1))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.ChangeOnlineOrder, RpcArgument.Of(false))).Status);

        // Actors count from 1 and the array from 0: for onTurn = 2, index 0 (X) is refused and
        // index 1 (O) accepted. The refused move goes first because an accepted one would pass the
        // turn.
        Assert.Equal(Status.OutOfTurn, (await players[2 - onTurn].Move(Probe)).Status);
        Assert.Equal(Status.Ok, (await players[onTurn - 1].Move(Probe)).Status);
    }

    [Fact]
    public async Task The_master_loads_the_match_once_the_other_player_sits_in_the_room()
    {
        await using var x = await server.Connect("Ada");
        await using var o = await server.Connect("Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.ForArena(Bytes(), visible: false))).Status);
        await x.Next<RoomSnapshot>();

        // Alone in the room, the master cannot load the scene, and without a loaded match even a
        // tile that is fine later is illegal.
        Assert.Equal(Status.TooFewPlayers, (await x.LoadScene(Matches.Scene)).Status);
        Assert.Equal(Status.IllegalMove, (await x.Move(Board.Tile(1, 1))).Status);

        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        await o.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await Matches.Start(x, o);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(1, 1))).Status);
    }

    [Fact]
    public async Task An_agreed_Reset_starts_a_fresh_board_with_X_on_turn()
    {
        var (x, o, _) = await server.Match(arena: Bytes());
        await using var _x = x;
        await using var _o = o;
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(1, 1))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Board.Tile(2, 2))).Status);

        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.OpenReset, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.Reset, RpcArgument.None)).Status);

        // X starts again after the reset, so O is refused for its turn. Each player then takes the
        // tile the other held before, which works only on an emptied board.
        Assert.Equal(Status.OutOfTurn, (await o.Move(Board.Tile(1, 1))).Status);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(2, 2))).Status);
        Assert.Equal(Status.Ok, (await o.Move(Board.Tile(1, 1))).Status);
    }

    [Fact]
    public async Task StartLevel_answering_OpenOtherlevel_plays_on_the_new_arena_and_its_numbering()
    {
        var (x, o, _) = await server.Match(arena: Bytes());
        await using var _x = x;
        await using var _o = o;
        var bigger = new BoardIds(6, 6);
        var onlyOnTheBigger = bigger.Tile(5, 0);
        // Guards the test's own premise: the id must lie past the first board's numbering, or a
        // move on it would not prove that the new arena is in force.
        Assert.True(onlyOnTheBigger >= Board.PastLast);
        Assert.Equal(Status.Ok, (await x.Move(Board.Tile(1, 1))).Status);

        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.OpenOtherlevel, RpcArgument.None)).Status);
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.StartLevel, RpcArgument.Of(Arenas.Plain("Bigger", bigger.Width, bigger.Height)))).Status);

        Assert.Equal(Status.OutOfTurn, (await o.Move(onlyOnTheBigger)).Status);
        Assert.Equal(Status.Ok, (await x.Move(onlyOnTheBigger)).Status);
        // O's cell is numbered by the bigger board too, so both players' ids follow the new arena.
        Assert.Equal(Status.Ok, (await o.Move(bigger.EraserCell(4, 4))).Status);
    }

    /// <summary>How a match ends, and the actors still in the room afterwards.</summary>
    public static TheoryData<string, Step[], int[]> Endings => new()
    {
        { "a win", XWins, [1, 2] },
        { "both devices reporting the clock on turn", [Play(1, 1, 1), Step.ClockOut(1, "o"), Step.ClockOut(2, "o")], [1, 2] },
        { "a departure", [Step.Leave(2)], [1] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task A_match_that_ended_takes_no_more_moves_while_chat_goes_on(string why, Step[] ending, int[] staying)
    {
        var (x, o, _) = await server.Match(arena: Bytes());
        await using var _x = x;
        await using var _o = o;
        // Each step must be accepted, or the match might not have ended and the checks below would
        // mean nothing.
        foreach (var step in ending) Assert.True((await step.By(x, o)).IsOk, step.What);

        // After a departure only actor 1 is still seated; the one who left could not get MatchOver
        // from a room it is no longer in.
        foreach (var actor in staying)
        {
            var player = actor == 1 ? x : o;
            Assert.True((await player.Move(Probe)).Status == Status.MatchOver, why);
            Assert.Equal(Status.Ok, (await player.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("gg"))).Status);
        }
    }
}
