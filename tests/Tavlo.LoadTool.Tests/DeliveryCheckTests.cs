using System.Diagnostics;
using Tavlo.LoadTool.Checks;
using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Tests;

public sealed class DeliveryCheckTests
{
    private static readonly long Second = Stopwatch.Frequency;

    [Fact]
    public void A_crafted_run_counts_each_loss_duplicate_reordering_and_stray_once()
    {
        var schedule = new MoveSchedule(start: 0, period: Second, moves: 7);
        MoveOutcome[] outcomes =
        [
            MoveOutcome.Accepted, MoveOutcome.Accepted, MoveOutcome.Accepted,
            MoveOutcome.Unanswered, // its answer never came, but X received it: the service took it
            MoveOutcome.Refused,
            MoveOutcome.Accepted,
            MoveOutcome.NotSent,
        ];
        var answers = new Status[outcomes.Length];
        answers[4] = Status.OutOfTurn;
        var x = Received(schedule, 0, 1, 1, 3, 2, 9);
        var o = Received(schedule, 0, 2, 1, 5);

        var tally = LoadTally.OfRoom(outcomes, answers, [x, o]);

        Assert.Equal(6, tally.Sent);
        Assert.Equal(4, tally.Accepted);
        Assert.Equal(1, tally.Unanswered);
        Assert.Equal(new Dictionary<string, long> { ["OutOfTurn"] = 1 }, tally.Refused);
        // Taken: 0, 1, 2, 5 (accepted) and 3 (delivered); owed to both players.
        Assert.Equal(10, tally.Expected);
        Assert.Equal(8, tally.Delivered);
        Assert.Equal(2, tally.Lost); // 3 never reached O, 5 never reached X
        Assert.Equal(1, tally.Duplicated);
        Assert.Equal(2, tally.OutOfOrder); // 2 after 3 at X, 1 after 2 at O
        Assert.Equal(1, tally.Strays);
        Assert.False(tally.Clean);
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
        for (var move = 0; move < 4; move++) check.Receive(move, 13 * Second + Second / 1000);

        Assert.Equal([3001, 2001, 1001, 1], check.LatenciesMs.Select(latency => Math.Round(latency)));
    }

    private static DeliveryCheck Received(MoveSchedule schedule, params int[] moves)
    {
        var check = new DeliveryCheck(schedule);
        foreach (var move in moves) check.Receive(move, schedule.DueAt(Math.Min(move, schedule.Moves - 1)) + Second / 100);
        return check;
    }
}
