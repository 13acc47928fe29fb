/*
 * Pins the arithmetic behind a load run: when each room's moves fall due, and how samples are
 * summed up as percentiles.
 */
using System.Diagnostics;
using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Report;

namespace Tavlo.LoadTool.Tests;

public sealed class ScheduleTests
{
    [Theory]
    // room, rooms, seconds of play (tenths): the room's first due time (tenths) and its number of moves
    [InlineData(0, 4, 30, 0, 3)]
    [InlineData(3, 4, 30, 7.5, 3)]
    [InlineData(3, 4, 25, 7.5, 2)]
    [InlineData(2, 4, 25, 5, 2)]
    [InlineData(1, 4, 25, 2.5, 3)]
    public void Rooms_start_spread_over_one_period_and_move_only_while_the_run_lasts(int room, int rooms, int tenths, double firstTenths, int moves)
    {
        // Room r of n starts r/n of a period in, and a move due exactly at the end is left out:
        // room 2 of 4 has moves at 0.5 and 1.5 s of a 2.5 s run, but none at 2.5.
        var schedule = MoveSchedule.Of(runStart: 0, TimeSpan.FromSeconds(tenths / 10.0), TimeSpan.FromSeconds(1), room, rooms);

        Assert.Equal(moves, schedule.Moves);
        Assert.Equal(firstTenths / 10, schedule.DueAt(0) / (double)Stopwatch.Frequency, precision: 6);
        Assert.Equal(1, (schedule.DueAt(1) - schedule.DueAt(0)) / (double)Stopwatch.Frequency, precision: 6);
    }

    [Theory]
    [InlineData(1000, 500, 900, 990, 999, 1000)]
    [InlineData(10, 5, 9, 10, 10, 10)]
    [InlineData(1, 1, 1, 1, 1, 1)]
    public void Percentiles_take_the_nearest_rank(int count, double p50, double p90, double p99, double p999, double max)
    {
        // The samples 1..count in a shuffled order.
        var samples = Enumerable.Range(1, count).Select(value => (double)value).OrderBy(value => (value * 7919) % count).ToList();

        // The value at rank ceil(p × count) is taken, with no interpolation: for 10 samples p99 is
        // rank 9.9, rounded up to 10.
        Assert.Equal(new Percentiles(count, p50, p90, p99, p999, max), Percentiles.Of(samples));
    }

    [Fact]
    public void No_deliveries_give_zero_percentiles_rather_than_a_failure()
    {
        Assert.Equal(new Percentiles(0, 0, 0, 0, 0, 0), Percentiles.Of([]));
    }
}
