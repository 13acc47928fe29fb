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

    /// <summary>Moves due while their sender had no connection, so never sent.</summary>
    public long NoConnection { get; set; }

    /// <summary>Refused moves by the status the service answered.</summary>
    public Dictionary<string, long> Refused { get; set; } = [];

    /// <summary>Deliveries owed: each taken move once to each player of its room.</summary>
    public long Expected { get; set; }
    public long Delivered { get; set; }
    public long Lost { get; set; }

    /// <summary>A move sent again under the number it had, as a room that comes back does: not a fault.</summary>
    public long Repeated { get; set; }

    /// <summary>A move received again under another number: relayed twice.</summary>
    public long Duplicated { get; set; }

    /// <summary>A number that named two moves for one player, or a move the room's players got under different numbers.</summary>
    public long Misnumbered { get; set; }

    public long OutOfOrder { get; set; }
    public long Strays { get; set; }

    /// <summary>Connections the service closed or lost while the run went on.</summary>
    public long Dropped { get; set; }

    public long RefusedInAll => Refused.Values.Sum();

    /// <summary>Every taken move reached every player of its room, once, under one number, in order.</summary>
    public bool DeliveredFaithfully => Lost == 0 && Duplicated == 0 && Misnumbered == 0 && OutOfOrder == 0 && Strays == 0;

    /// <summary>Every move due was sent and accepted, and reached every player once and in order, no connection lost.</summary>
    public bool Clean => DeliveredFaithfully && Sent == Accepted && NoConnection == 0 && Dropped == 0;

    /// <summary>One room's counts from what its sender saw of each move and what each player received.</summary>
    public static LoadTally OfRoom(IReadOnlyList<MoveOutcome> outcomes, IReadOnlyList<Status> answers, IReadOnlyList<DeliveryCheck> players)
    {
        var tally = new LoadTally();
        for (var move = 0; move < outcomes.Count; move++)
        {
            var outcome = outcomes[move];
            if (outcome is not (MoveOutcome.NotSent or MoveOutcome.NoConnection)) tally.Sent++;
            if (outcome == MoveOutcome.NoConnection) tally.NoConnection++;
            if (outcome == MoveOutcome.Accepted) tally.Accepted++;
            if (outcome is MoveOutcome.Unanswered or MoveOutcome.Pending) tally.Unanswered++;
            if (outcome == MoveOutcome.Refused) tally.Refused[answers[move].ToString()] = tally.Refused.GetValueOrDefault(answers[move].ToString()) + 1;

            var holders = players.Where(player => player.Has(move)).ToList();
            if (holders.Select(player => player.SequenceOf(move)).Distinct().Count() > 1) tally.Misnumbered++;
            if (outcome != MoveOutcome.Accepted && holders.Count == 0) continue;
            tally.Expected += players.Count;
            tally.Lost += players.Count - holders.Count;
        }
        foreach (var player in players)
        {
            tally.Delivered += player.Delivered;
            tally.Repeated += player.Repeated;
            tally.Duplicated += player.Duplicated;
            tally.Misnumbered += player.Misnumbered;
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
        NoConnection += other.NoConnection;
        foreach (var (status, count) in other.Refused) Refused[status] = Refused.GetValueOrDefault(status) + count;
        Expected += other.Expected;
        Delivered += other.Delivered;
        Lost += other.Lost;
        Repeated += other.Repeated;
        Duplicated += other.Duplicated;
        Misnumbered += other.Misnumbered;
        OutOfOrder += other.OutOfOrder;
        Strays += other.Strays;
        Dropped += other.Dropped;
    }
}
