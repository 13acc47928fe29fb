using System.Diagnostics;
using System.Globalization;
using Tavlo.LoadTool.Checks;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Tests;

public sealed class DeliveryCheckTests
{
    private static readonly long Second = Stopwatch.Frequency;

    [Fact]
    public void A_crafted_run_counts_each_loss_duplicate_reordering_and_stray_once()
    {
        var schedule = new MoveSchedule(start: 0, period: Second, moves: 8);
        MoveOutcome[] outcomes =
        [
            MoveOutcome.Accepted, MoveOutcome.Accepted, MoveOutcome.Accepted,
            MoveOutcome.Unanswered, // its answer never came, but X received it: the service took it
            MoveOutcome.Refused,
            MoveOutcome.Accepted,
            MoveOutcome.NotSent,
            MoveOutcome.NoConnection, // due while X was taking its seat back
        ];
        var answers = new Status[outcomes.Length];
        answers[4] = Status.OutOfTurn;
        var x = Received(schedule, 0, 1, 3, 2, 9);
        x.Receive(1, NumberOf(1) + 10, schedule.DueAt(2)); // move 1 again, relayed under a new number
        x.Receive(3, NumberOf(3), schedule.DueAt(4)); // move 3 again under its own: a room come back
        var o = Received(schedule, 0, 2, 1, 5);

        var tally = LoadTally.OfRoom(outcomes, answers, [x, o]);

        Assert.Equal(6, tally.Sent);
        Assert.Equal(1, tally.NoConnection);
        Assert.Equal(4, tally.Accepted);
        Assert.Equal(1, tally.Unanswered);
        Assert.Equal(new Dictionary<string, long> { ["OutOfTurn"] = 1 }, tally.Refused);
        // Taken: 0, 1, 2, 5 (accepted) and 3 (delivered); owed to both players.
        Assert.Equal(10, tally.Expected);
        Assert.Equal(8, tally.Delivered);
        Assert.Equal(2, tally.Lost); // 3 never reached O, 5 never reached X
        Assert.Equal(1, tally.Duplicated);
        Assert.Equal(1, tally.Repeated);
        Assert.Equal(0, tally.Misnumbered);
        Assert.Equal(2, tally.OutOfOrder); // 2 after 3 at X, 1 after 2 at O
        Assert.Equal(1, tally.Strays);
        Assert.False(tally.Clean);
    }

    [Theory]
    // X's and O's arrivals as move:number; both moves were accepted.
    [InlineData("0:2 1:3 0:2 1:3", "0:2 1:3 1:3", 3, 0, 0, 0)] // a room come back sends what it had again, under the same numbers
    [InlineData("0:2 1:3 1:5", "0:2 1:3", 0, 1, 0, 0)] // the same move relayed twice
    [InlineData("0:2 1:2", "0:2 1:3", 0, 0, 2, 0)] // one number for two moves, so X and O disagree on move 1 too
    [InlineData("0:2 1:3", "0:2 1:4", 0, 0, 1, 0)] // the players got move 1 under different numbers
    [InlineData("0:2 1:3 0:2", "0:2", 1, 0, 0, 1)] // a repeat is no delivery: O never got move 1
    public void Arrivals_again_under_their_own_number_are_repeats_while_a_new_number_for_a_move_or_a_number_for_two_is_a_fault(
        string atX, string atO, int repeated, int duplicated, int misnumbered, int lost)
    {
        var schedule = new MoveSchedule(start: 0, period: Second, moves: 2);

        var tally = LoadTally.OfRoom([MoveOutcome.Accepted, MoveOutcome.Accepted], new Status[2], [Arrivals(schedule, atX), Arrivals(schedule, atO)]);

        Assert.Equal((repeated, duplicated, misnumbered, lost), ((int)tally.Repeated, (int)tally.Duplicated, (int)tally.Misnumbered, (int)tally.Lost));
        Assert.Equal(duplicated + misnumbered + lost == 0, tally.DeliveredFaithfully);
    }

    [Fact]
    public void Moves_delivered_whose_answers_were_lost_with_the_service_are_not_lost_and_never_make_lost_negative()
    {
        var schedule = new MoveSchedule(start: 0, period: Second, moves: 3);
        MoveOutcome[] outcomes = [MoveOutcome.Unanswered, MoveOutcome.Unanswered, MoveOutcome.Pending];

        var tally = LoadTally.OfRoom(outcomes, new Status[3], [Received(schedule, 0, 1, 2), Received(schedule, 0, 1, 2)]);

        Assert.Equal(0, tally.Accepted);
        Assert.Equal(6, tally.Delivered);
        Assert.Equal(6, tally.Expected);
        Assert.Equal(0, tally.Lost);
    }

    [Fact]
    public void A_stalled_sender_shows_in_the_delivery_times_counted_from_the_schedule()
    {
        // Moves due at 0, 1, 2 and 3 s all went out late, together at 3 s, and arrived 1 ms later.
        var schedule = new MoveSchedule(start: 10 * Second, period: Second, moves: 4);
        var check = new DeliveryCheck(schedule);
        for (var move = 0; move < 4; move++) check.Receive(move, NumberOf(move), 13 * Second + Second / 1000);

        Assert.Equal([3001, 2001, 1001, 1], check.LatenciesMs.Select(latency => Math.Round(latency)));
    }

    private static DeliveryCheck Received(MoveSchedule schedule, params int[] moves)
    {
        var check = new DeliveryCheck(schedule);
        foreach (var move in moves) check.Receive(move, NumberOf(move), schedule.DueAt(Math.Min(move, schedule.Moves - 1)) + Second / 100);
        return check;
    }

    private static DeliveryCheck Arrivals(MoveSchedule schedule, string arrivals)
    {
        var check = new DeliveryCheck(schedule);
        foreach (var arrival in arrivals.Split(' '))
        {
            var (move, number) = (int.Parse(arrival.Split(':')[0], CultureInfo.InvariantCulture), long.Parse(arrival.Split(':')[1], CultureInfo.InvariantCulture));
            check.Receive(move, number, schedule.DueAt(move) + Second / 100);
        }
        return check;
    }

    /// <summary>The room's number for move k: the scene load took 1, the moves follow in order.</summary>
    private static long NumberOf(int move) => move + 2;
}
