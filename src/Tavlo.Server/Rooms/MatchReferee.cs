using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>
/// The match a room keeps on the rules, so that it relays only what the rules and the agreements
/// allow. Actor 1 plays X and actor 2 O until they swap, X moves first. A move goes through when it
/// names a tile or eraser cell of the arena that is open to the side on turn; an answer
/// ("Reset", "StartLevel", "NoNewLevel", "ChangeOnlineOrder") only to the other player's open
/// question, once; a swap only before the second move. A match that ended takes no more moves.
/// Each judgement either changes the match and answers <see cref="Status.Ok"/>, or changes nothing.
/// </summary>
public sealed class MatchReferee
{
    private const int FirstActor = 1;
    private const int SecondActor = 2;

    private readonly OpenQuestions questions = new();
    private readonly Dictionary<int, tileValue> clockReports = [];
    private Arena arena;
    private BoardRules rules;
    private bool swapped;

    public MatchReferee(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        (this.arena, rules) = (arena, BoardRules.Of(arena));
    }

    /// <summary>The match on the rules as it stands.</summary>
    public BoardRules Rules => rules;

    public Status Judge(RemoteCallRequest call, int actor)
    {
        ArgumentNullException.ThrowIfNull(call);
        return call.Method switch
        {
            RemoteCalls.OnlineClick => Move(call.ViewId, actor),
            RemoteCalls.ReqestToChangeOrger => AskSwap(actor),
            RemoteCalls.ChangeOnlineOrder => call.Argument.Flag ? Status.Invalid : AnswerSwap(actor),
            RemoteCalls.OpenReset or RemoteCalls.OpenOtherlevel => Ask(actor, call.Method),
            RemoteCalls.Reset => Answer(actor, () => NewMatch(arena), RemoteCalls.OpenReset),
            // The bytes were read once already, when the request's shape was checked.
            RemoteCalls.StartLevel => Answer(actor, () => NewMatch(RoomArena.Read(call.Argument.Bytes)!), RemoteCalls.OpenOtherlevel),
            RemoteCalls.NoNewLevel => Answer(actor, static () => { }, RemoteCalls.OpenReset, RemoteCalls.OpenOtherlevel),
            _ => Status.Ok,
        };
    }

    /// <summary>How a room without a match judges a call: no move and no agreement, the rest goes through.</summary>
    public static Status WithoutMatch(RemoteCallRequest call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (IsBeside(call.Method)) return Status.Ok;
        return call.Method == RemoteCalls.OnlineClick ? Status.IllegalMove : Status.NotAsked;
    }

    /// <summary>The calls beside the match (a chat message, the free-form call), which change nothing of it.</summary>
    public static bool IsBeside(string method) => method is RemoteCalls.RecieveMessage or RemoteCalls.Do;

    /// <summary>
    /// A player left: the match ends with the other side the winner, and nobody is left to answer.
    /// A bystander leaving changes nothing.
    /// </summary>
    public void Leave(int actor)
    {
        var side = SideOf(actor);
        if (side == tileValue.n) return;
        questions.Clear();
        rules.End(TileValue.Opposite(side), MatchEnding.Departure);
    }

    /// <summary>
    /// A device says the clock of the side on turn ran out. Once both players have said so of the
    /// same position the match ends with the other side the winner; one device alone ends nothing.
    /// </summary>
    public Status ReportClockOut(int actor, tileValue side)
    {
        if (rules.IsGameOver) return Status.MatchOver;
        if (SideOf(actor) == tileValue.n || side != rules.OnTurn.Value || !rules.Timed || rules.TurnCnt == 0) return Status.IllegalMove;
        clockReports[actor] = side;
        if (clockReports.GetValueOrDefault(FirstActor) == side && clockReports.GetValueOrDefault(SecondActor) == side) rules.End(TileValue.Opposite(side), MatchEnding.ClockOut);
        return Status.Ok;
    }

    /// <summary>The side an actor plays; nobody for an actor beyond the two players.</summary>
    public tileValue SideOf(int actor) => actor switch
    {
        FirstActor => swapped ? tileValue.o : tileValue.x,
        SecondActor => swapped ? tileValue.x : tileValue.o,
        _ => tileValue.n,
    };

    private static int OtherOf(int actor) => actor switch
    {
        FirstActor => SecondActor,
        SecondActor => FirstActor,
        _ => 0,
    };

    private Status Move(int viewId, int actor)
    {
        if (rules.IsGameOver) return Status.MatchOver;
        if (SideOf(actor) != rules.OnTurn.Value) return Status.OutOfTurn;
        var target = MatchObjects.Find(viewId, rules.Width, rules.Height);
        var at = new Vector2Int(target.X, target.Y);
        switch (target.Kind)
        {
            case BoardObjectKind.Tile when rules.CanPlace(at):
                rules.Play(at);
                break;
            case BoardObjectKind.EraserCell when rules.CanErase(at):
                rules.Erase(at);
                break;
            default:
                return Status.IllegalMove;
        }
        // A report of a clock is about the position it was made in.
        clockReports.Clear();
        return Status.Ok;
    }

    private Status AskSwap(int actor)
    {
        if (rules.IsGameOver) return Status.MatchOver;
        if (!rules.SwapAllowed) return Status.TooLate;
        return Ask(actor, RemoteCalls.ReqestToChangeOrger);
    }

    private Status AnswerSwap(int actor)
    {
        if (rules.IsGameOver) return Status.MatchOver;
        if (!rules.SwapAllowed) return Status.TooLate;
        return Answer(actor, () => swapped = !swapped, RemoteCalls.ReqestToChangeOrger);
    }

    private Status Ask(int actor, string question)
    {
        if (OtherOf(actor) == 0) return Status.NotAsked;
        questions.Open(actor, question);
        return Status.Ok;
    }

    /// <summary>The first open one of the other player's questions is answered, and so closed; without one nothing happens.</summary>
    private Status Answer(int actor, Action agreed, params string[] answerable)
    {
        var other = OtherOf(actor);
        if (!Array.Exists(answerable, question => questions.Close(other, question))) return Status.NotAsked;
        agreed();
        return Status.Ok;
    }

    /// <summary>A new match: the sides as the actor numbers give them, X on turn, no question open.</summary>
    private void NewMatch(Arena next)
    {
        (arena, rules, swapped) = (next, BoardRules.Of(next), false);
        questions.Clear();
        clockReports.Clear();
    }
}
