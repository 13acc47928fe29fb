using System.Diagnostics;
using Tavlo.LoadTool.Checks;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Play;

/// <summary>
/// Two players in one custom room taking turns in its match on an open-loop schedule: move k is
/// sent when it is due, whether or not the earlier ones were answered, and takes the k-th tile,
/// so its view id names it in every delivery.
/// </summary>
public sealed class LoadRoom(int index, string name, string arena)
{
    private readonly List<LoadPlayer> players = [];
    private readonly List<Task> sends = [];
    private readonly TurnKeeper turn = new();
    private MoveSchedule? schedule;
    private MoveOutcome[] outcomes = [];
    private Status[] answers = [];
    private double[] sentLateMs = [];

    /// <summary>The room's place among all the run's rooms, which fixes its start in the period.</summary>
    public int Index => index;

    /// <summary>The connections this room has opened, X (the creator) first.</summary>
    public IReadOnlyList<LoadPlayer> Players => players;

    /// <summary>How long after its due time each move actually left: the tool's own lateness, which the delivery times include.</summary>
    public IReadOnlyList<double> SentLateMs => sentLateMs;

    /// <summary>
    /// Connects X to hub <paramref name="xHub"/> and O to hub <paramref name="oHub"/> of the run's
    /// hubs, X creates the room, O joins, X loads the match. Null when the room is ready, else the
    /// step that failed and why; the players opened stay in <see cref="Players"/>.
    /// </summary>
    public async Task<string?> Open(IReadOnlyList<Uri> hubs, int xHub, int oHub, CancellationToken cancellation)
    {
        var step = "connect";
        try
        {
            players.Add(await LoadPlayer.Connect(hubs, xHub, $"x{index}", cancellation).ConfigureAwait(false));
            players.Add(await LoadPlayer.Connect(hubs, oHub, $"o{index}", cancellation).ConfigureAwait(false));
            var options = new RoomOptions(2, new Dictionary<string, string> { [ArenaPayload.PropertyKey] = arena }, [], IsOpen: true, IsVisible: false);
            step = HubNames.CreateRoom;
            await players[0].Expect(HubNames.CreateRoom, new CreateRoomRequest(name, options), cancellation).ConfigureAwait(false);
            step = HubNames.JoinRoom;
            await players[1].Expect(HubNames.JoinRoom, name, cancellation).ConfigureAwait(false);
            step = HubNames.LoadScene;
            await players[0].Expect(HubNames.LoadScene, MatchObjects.Scene, cancellation).ConfigureAwait(false);
            return null;
        }
        catch (Exception failure)
        {
            var cause = failure;
            while (cause.InnerException is { } inner) cause = inner;
            return $"{step}: {cause.GetType().Name}: {cause.Message}";
        }
    }

    /// <summary>Sends every move when it is due; returns once the last is sent, not answered.</summary>
    public async Task Play(MoveSchedule moves, CancellationToken end)
    {
        ArgumentNullException.ThrowIfNull(moves);
        schedule = moves;
        outcomes = new MoveOutcome[moves.Moves];
        answers = new Status[moves.Moves];
        sentLateMs = new double[moves.Moves];
        foreach (var player in players) player.Follow(moves);
        for (var move = 0; move < moves.Moves; move++)
        {
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), moves.DueAt(move));
            if (wait > TimeSpan.Zero) await Task.Delay(wait, CancellationToken.None).ConfigureAwait(false);
            sentLateMs[move] = moves.MillisecondsSinceDue(move, Stopwatch.GetTimestamp());
            sends.Add(Send(move, end));
        }
    }

    /// <summary>Completes when every move sent has its answer, or has given up on one at the end.</summary>
    public Task Answered() => Task.WhenAll(sends);

    /// <summary>The room's counts; read after its players have stopped.</summary>
    public LoadTally Tally()
    {
        var tally = LoadTally.OfRoom(outcomes, answers, players.Select(player => player.Check).ToList());
        tally.Dropped = players.Sum(player => player.Drops);
        return tally;
    }

    /// <summary>Whether a move due at or after the moment reached both players: the match went on past it.</summary>
    public bool ContinuedAfter(long moment) =>
        schedule is { } moves
        && Enumerable.Range(0, moves.Moves).Any(move => moves.DueAt(move) >= moment && players.All(player => player.Check.Has(move)));

    private async Task Send(int move, CancellationToken end)
    {
        var side = turn.Take();
        if (players[side].Move(move, end) is not { } sending)
        {
            outcomes[move] = MoveOutcome.NoConnection;
            turn.GiveTo(side);
            return;
        }
        outcomes[move] = MoveOutcome.Pending;
        try
        {
            var reply = await sending.ConfigureAwait(false);
            answers[move] = reply.Status;
            outcomes[move] = reply.IsOk ? MoveOutcome.Accepted : MoveOutcome.Refused;
            if (reply.Status == Status.OutOfTurn) turn.GiveTo(1 - side);
            // Nobody moves while a player is away: the side stays on turn.
            else if (reply.Status == Status.PlayerAway) turn.GiveTo(side);
        }
        catch (Exception)
        {
            outcomes[move] = MoveOutcome.Unanswered;
        }
    }
}
