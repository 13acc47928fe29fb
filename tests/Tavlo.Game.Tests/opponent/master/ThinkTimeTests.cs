/*
 * Bounds the time and thread count that ThinkTime.For returns for a board size and an optional
 * clock: ranges of seconds per size with no clock, a small share of the clock with one.
 */
namespace Tavlo.Game.Tests.Opponent.Master;

public class ThinkTimeTests
{
    [Theory]
    [InlineData(15, 15, 0.25, 0.35)]
    [InlineData(3, 3, 0.1, 0.2)]
    [InlineData(255, 255, 1.0, 1.5)]
    public void A_move_takes_about_300_ms_on_15_by_15_and_longer_on_larger_boards_within_bounds(int width, int height, double least, double most)
    {
        var seconds = ThinkTime.For(width, height, null).Time!.Value.TotalSeconds;

        Assert.InRange(seconds, least, most);
    }

    // A move may take only a small part of what is left on its clock, so time stays for the moves to come.
    [Theory]
    [InlineData(120f)]
    [InlineData(6f)]
    [InlineData(1.5f)]
    public void In_a_timed_match_a_move_keeps_most_of_the_clock_in_reserve(float clock)
    {
        var seconds = ThinkTime.For(15, 15, clock).Time!.Value.TotalSeconds;

        // A twentieth of the clock is the cap: 120 s allows 6 s, 6 s allows 0.3 s and 1.5 s allows
        // 0.075 s. The 0.05 s term would raise the cap only for clocks under one second.
        Assert.True(seconds <= Math.Max(0.05, clock / 20.0), $"{seconds} s of {clock} s");
        Assert.True(seconds >= 0.05);
    }

    [Fact]
    public void A_move_of_play_thinks_on_several_threads_and_leaves_a_core_for_the_frames()
    {
        var threads = ThinkTime.For(15, 15, null).Threads;

        Assert.Equal(SearchLimits.PlayThreads, threads);
        // On a single core the subtraction gives 0, so the inner Max keeps the upper bound at 1
        // and the range valid.
        Assert.InRange(threads, 1, Math.Max(1, Environment.ProcessorCount - 1));
    }
}
