using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Checks;

/// <summary>
/// The counts of a room, a player process or a whole run; they add up. A move counts as taken when
/// the service accepted it or anyone received it, and every taken move is owed to every player of
/// its room: what a player never received by the end is lost, so lost is never below zero.
/// </summary>
public sealed class LoadTally
{
    public long Sent { get; set; }
    public long Accepted { get; set; }
    public long Unanswered { get; set; }

    /// <summary>Refused moves by the status the service answered.</summary>
    public Dictionary<string, long> Refused { get; set; } = [];

    /// <summary>Deliveries owed: each taken move once to each player of its room.</summary>
    public long Expected { get; set; }
    public long Delivered { get; set; }
    public long Lost { get; set; }
    public long Duplicated { get; set; }
    public long OutOfOrder { get; set; }
    public long Strays { get; set; }

    /// <summary>Connections the service closed or lost while the run went on.</summary>
    public long Dropped { get; set; }

    public long RefusedInAll => Refused.Values.Sum();

    /// <summary>Every move sent was accepted and reached every player once and in order.</summary>
    public bool Clean => Sent == Accepted && Lost == 0 && Duplicated == 0 && OutOfOrder == 0 && Strays == 0 && Dropped == 0;

    /// <summary>One room's counts from what its sender saw of each move and what each player received.</summary>
    public static LoadTally OfRoom(IReadOnlyList<MoveOutcome> outcomes, IReadOnlyList<Status> answers, IReadOnlyList<DeliveryCheck> players)
    {
        var tally = new LoadTally();
        for (var move = 0; move < outcomes.Count; move++)
        {
            var outcome = outcomes[move];
            if (outcome != MoveOutcome.NotSent) tally.Sent++;
            if (outcome == MoveOutcome.Accepted) tally.Accepted++;
            if (outcome is MoveOutcome.Unanswered or MoveOutcome.Pending) tally.Unanswered++;
            if (outcome == MoveOutcome.Refused) tally.Refused[answers[move].ToString()] = tally.Refused.GetValueOrDefault(answers[move].ToString()) + 1;

            var holders = players.Count(player => player.Has(move));
            if (outcome != MoveOutcome.Accepted && holders == 0) continue;
            tally.Expected += players.Count;
            tally.Lost += players.Count - holders;
        }
        foreach (var player in players)
        {
            tally.Delivered += player.Delivered;
            tally.Duplicated += player.Duplicated;
            tally.OutOfOrder += player.OutOfOrder;
            tally.Strays += player.Strays;
        }
        return tally;
    }

    public void Add(LoadTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Sent += other.Sent;
        Accepted += other.Accepted;
        Unanswered += other.Unanswered;
        foreach (var (status, count) in other.Refused) Refused[status] = Refused.GetValueOrDefault(status) + count;
        Expected += other.Expected;
        Delivered += other.Delivered;
        Lost += other.Lost;
        Duplicated += other.Duplicated;
        OutOfOrder += other.OutOfOrder;
        Strays += other.Strays;
        Dropped += other.Dropped;
    }
}
