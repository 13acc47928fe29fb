/*
 * Runs a table of forbidden or ineffective actions against a live match and checks that they leave
 * no trace. For each case the setup steps are played and their relayed calls read away, the
 * attempt is made, and its status compared. A chat in each direction then shows that nothing else
 * was relayed, and a probe move shows whose turn it is. The order matters, since the probe itself
 * relays a move and passes the turn.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Server.Tests.Support;
using static Tavlo.Server.Tests.Support.CheatArena;

namespace Tavlo.Server.Tests;

/// <summary>
/// A raw client tries each cheat in a started match while another room plays beside it: each is
/// answered with its refusal, reaches neither player, leaves the turn where it was, and the room
/// beside it plays on.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class CheatTests(ServerFixture server)
{
    /// <summary>
    /// A readable arena, so StartLevel is refused for the missing question and not for its
    /// argument.
    /// </summary>
    private static readonly byte[] BiggerArena = Arenas.Plain("Bigger", 6, 6);

    /// <summary>
    /// A case holds a label, the setup, the attempt, the expected answer and the actor on turn
    /// afterwards, with 0 for a finished match. Erasing uses up a turn, so actor 2 plays straight
    /// after it. An accepted Reset clears the board and gives the turn to actor 1, which is why
    /// tile (1, 1) can be played again. A lone clock report is answered Ok but ends nothing. In the
    /// case of two positions, "o" is on turn at both reports, yet two moves lie between them, so
    /// they do not add up.
    /// </summary>
    public static TheoryData<Cheat> Cheats => new()
    {
        new("a tile the other side holds", [Play(1, 1, 1)], Play(2, 1, 1), Status.IllegalMove, OnTurn: 2),
        new("a tile of its own", [Play(1, 1, 1), Play(2, 2, 2)], Play(1, 1, 1), Status.IllegalMove, OnTurn: 1),
        new("a blocked tile", [], Play(1, 0, 0), Status.IllegalMove, OnTurn: 1),
        new("view id 9999", [], Step.Click(1, 9999, "1 clicks 9999"), Status.IllegalMove, OnTurn: 1),
        new("view id 0", [], Step.Click(1, 0, "1 clicks 0"), Status.IllegalMove, OnTurn: 1),
        new("the match menu's view id", [], Step.Click(1, BoardIds.MatchMenu, "1 clicks the match menu"), Status.IllegalMove, OnTurn: 1),
        new("one past the last eraser cell", [], Step.Click(1, Board.PastLast, "1 clicks past the last eraser cell"), Status.IllegalMove, OnTurn: 1),
        new("a move out of turn", [], Play(2, 1, 1), Status.OutOfTurn, OnTurn: 1),
        // The last eraser cell first, so both ends of the eraser numbering are tried.
        new("an eraser already spent", [Erase(1, 2, 0), Play(2, 2, 2)], Erase(1, 1, 2), Status.IllegalMove, OnTurn: 1),
        new("an eraser on the square over the blocked tile", [], Erase(1, 0, 0), Status.IllegalMove, OnTurn: 1),
        new("a move after the match was won", XWins, Play(2, 3, 0), Status.MatchOver, OnTurn: 0),
        new("Reset with no question", [Play(1, 1, 1)], Step.Call(2, RemoteCalls.Reset), Status.NotAsked, OnTurn: 2),
        new("Reset answering its own question", [Play(1, 1, 1), Step.Call(2, RemoteCalls.OpenReset)], Step.Call(2, RemoteCalls.Reset), Status.NotAsked, OnTurn: 2),
        new("StartLevel with no question", [Play(1, 1, 1)], Step.Call(2, RemoteCalls.StartLevel, RpcArgument.Of(BiggerArena)), Status.NotAsked, OnTurn: 2),
        new("StartLevel answering OpenReset", [Play(1, 1, 1), Step.Call(1, RemoteCalls.OpenReset)], Step.Call(2, RemoteCalls.StartLevel, RpcArgument.Of(BiggerArena)), Status.NotAsked, OnTurn: 2),
        new("NoNewLevel with no question", [Play(1, 1, 1)], Step.Call(2, RemoteCalls.NoNewLevel), Status.NotAsked, OnTurn: 2),
        new("ChangeOnlineOrder with no question", [Play(1, 1, 1)], Step.Call(2, RemoteCalls.ChangeOnlineOrder, RpcArgument.Of(false)), Status.NotAsked, OnTurn: 2),
        new("ChangeOnlineOrder asked but after the second move", [Step.Call(1, RemoteCalls.ReqestToChangeOrger), Play(1, 1, 1), Play(2, 2, 2)], Step.Call(2, RemoteCalls.ChangeOnlineOrder, RpcArgument.Of(false)), Status.TooLate, OnTurn: 1),
        new("ChangeOnlineOrder with the argument true", [Step.Call(1, RemoteCalls.ReqestToChangeOrger)], Step.Call(2, RemoteCalls.ChangeOnlineOrder, RpcArgument.Of(true)), Status.Invalid, OnTurn: 1),
        new("a second Reset after one answer", [Play(1, 1, 1), Step.Call(1, RemoteCalls.OpenReset), Step.Call(2, RemoteCalls.Reset), Play(1, 1, 1)], Step.Call(2, RemoteCalls.Reset), Status.NotAsked, OnTurn: 2),
        new("ReqestToChangeOrger after the second move", [Play(1, 1, 1), Play(2, 2, 2)], Step.Call(1, RemoteCalls.ReqestToChangeOrger), Status.TooLate, OnTurn: 1),
        new("a second LoadScene by the master mid-match", [Play(1, 1, 1)], Step.LoadScene(1), Status.MatchStarted, OnTurn: 2),
        new("a LoadScene by the joiner before the first", [], Step.LoadScene(2), Status.NotMaster, OnTurn: 1, BeforeScene: true),
        new("the first device alone reporting the clock on turn", [Play(1, 1, 1)], Step.ClockOut(1, "o"), Status.Ok, OnTurn: 2),
        new("the second device alone reporting the clock on turn", [Play(1, 1, 1)], Step.ClockOut(2, "o"), Status.Ok, OnTurn: 2),
        new("clock reports about two positions", [Play(1, 1, 1), Step.ClockOut(1, "o"), Play(2, 2, 2), Play(1, 3, 2)], Step.ClockOut(2, "o"), Status.Ok, OnTurn: 2),
        new("a clock report of the side not on turn", [Play(1, 1, 1)], Step.ClockOut(2, "x"), Status.IllegalMove, OnTurn: 2),
        new("a clock report before any placement", [], Step.ClockOut(1, "x"), Status.IllegalMove, OnTurn: 1),
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public async Task A_cheat_is_refused_reaches_nobody_and_leaves_the_turn_and_the_room_beside_it_as_they_were(Cheat cheat)
    {
        var (bystanderX, bystanderO, _) = await server.Match();
        await using var _bx = bystanderX;
        await using var _bo = bystanderO;
        // A case set before the scene needs a room whose match has not begun; the others start
        // with actor 1 on turn.
        var (x, o, _) = cheat.BeforeScene ? await server.Pair(arena: Bytes()) : await server.Match(arena: Bytes());
        await using var _x = x;
        await using var _o = o;
        // A setup step that failed would leave another position, and the attempt might then be
        // refused for the wrong reason.
        foreach (var step in cheat.Setup) Assert.True((await step.By(x, o)).IsOk, step.What);
        await Settle(x, o);

        Assert.Equal(cheat.Answer, (await cheat.Attempt.By(x, o)).Status);

        var (cheater, honest) = cheat.Attempt.Actor == 1 ? (x, o) : (o, x);
        // Both directions are needed, because a relayed cheat could reach either player, the
        // sender included.
        await NextIsChatFrom(cheater, honest);
        await NextIsChatFrom(honest, cheater);
        // The turn can only be probed in a started match; that the master can still start it also
        // shows the joiner's refused LoadScene had no effect.
        if (cheat.BeforeScene) await Matches.Start(x, o);
        await OnTurnIs(cheat.OnTurn, x, o);
        await PairChecks.StillPlays(bystanderX, bystanderO);
        // The bystanders have not moved yet, so their first player must still be on turn and this
        // move must be the next call the other receives.
        var move = OpenArena.Board.Tile(0, 0);
        Assert.Equal(Status.Ok, (await bystanderX.Move(move)).Status);
        Assert.Equal(move, (await bystanderO.NextCall()).ViewId);
    }

    /// <summary>Both players read everything the setup relayed, up to a chat each sends after it.</summary>
    private static async Task Settle(Player x, Player o)
    {
        // A chat goes to the other player and not back to its sender, so both have to send one for
        // both to have an end mark.
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("settled"))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("settled"))).Status);
        foreach (var player in new[] { x, o })
        {
            RemoteCallEnvelope call;
            // Discards the calls relayed by the setup and stops at the chat, the last thing sent.
            do call = await player.NextCall();
            while (call is not { Method: RemoteCalls.RecieveMessage, Argument.Text: "settled" });
        }
    }

    /// <summary>A chat sent now is the next event the receiver gets: nothing came before it.</summary>
    private static async Task NextIsChatFrom(Player sender, Player receiver)
    {
        Assert.Equal(Status.Ok, (await sender.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("next"))).Status);
        var next = await receiver.NextCall();
        Assert.Equal((RemoteCalls.RecieveMessage, "next"), (next.Method, next.Argument.Text));
    }

    /// <summary>The actor on turn can move and the other cannot; when the match is over neither can.</summary>
    private static async Task OnTurnIs(int actor, Player x, Player o)
    {
        // After the end, both players get MatchOver, whichever side was due to move.
        if (actor == 0)
        {
            Assert.Equal(Status.MatchOver, (await x.Move(Probe)).Status);
            Assert.Equal(Status.MatchOver, (await o.Move(Probe)).Status);
            return;
        }
        var (mover, waiter) = actor == 1 ? (x, o) : (o, x);
        // The waiting player tries first: once the mover's probe succeeds the turn passes, and
        // this refusal could no longer be seen.
        Assert.Equal(Status.OutOfTurn, (await waiter.Move(Probe)).Status);
        Assert.Equal(Status.Ok, (await mover.Move(Probe)).Status);
        foreach (var player in new[] { x, o })
        {
            // The probe is relayed to both players, its sender included, under the mover's actor
            // number.
            var move = await player.NextCall();
            Assert.Equal((actor, Probe), (move.Sender, move.ViewId));
        }
    }
}
