/*
 * Pins down the record kept for a challenge: its count of mistakes, the time of the last one, and
 * whether it may be played. With limited attempts, three mistakes lock it until more than an hour
 * has passed since the last, and solving it removes the limit. The tests create a ProgressGame
 * first, since its clock supplies the time that records stamp and compare, and they move that
 * clock by hand.
 */
namespace Tavlo.Game.Tests.Learn;

public class ChallengesDataTests
{
    private static readonly LearnChallenge Puzzle = new("open-four");

    [Fact]
    public void A_new_challenge_record_may_be_played_three_times()
    {
        using var progress = new ProgressGame();
        var data = new ChallengesData();
        data.AddChallenge(Puzzle, true);
        var record = data.GetChallengeData(Puzzle)!;
        Assert.False(record.IsCompleted());
        Assert.Equal(0, record.mistakes);
        Assert.True(record.limitedAttempts);
        Assert.Equal(3, record.GetRemainingAttempts());
        Assert.True(record.CanPlay());
        Assert.Equal(ProgressGame.Start, record.lastAttempt);
    }

    [Theory]
    // Minutes after the third mistake, whether it is still locked, and the attempts then left.
    [InlineData(0, false, 0)]
    [InlineData(59, false, 0)]
    [InlineData(60, false, 0)]
    [InlineData(61, true, 3)]
    public void Three_mistakes_lock_until_an_hour_after_the_last(int minutesLater, bool canPlay, int remaining)
    {
        using var progress = new ProgressGame();
        var record = new ChallengesData.Data(Puzzle, true);
        for (var i = 0; i < 3; i++)
        {
            record.Mistake();
            // The mistakes fall at minutes 0, 10 and 20, so a lock counted from the first one
            // would end too early and fail the rows at 59 and 60.
            progress.Clock.Advance(TimeSpan.FromMinutes(10));
        }
        // The loop has already gone ten minutes past the third mistake, so these are taken off
        // again; for 0 the clock steps back.
        progress.Clock.Advance(TimeSpan.FromMinutes(minutesLater - 10));
        Assert.Equal(canPlay, record.CanPlay());
        Assert.Equal(remaining, record.GetRemainingAttempts());
        // The time left is not cut off at zero: 61 minutes later it is minus one minute.
        Assert.Equal(TimeSpan.FromMinutes(60 - minutesLater), record.GetTimeLeft());
    }

    [Fact]
    public void Exactly_an_hour_later_the_count_stays_and_a_second_more_clears_it()
    {
        using var progress = new ProgressGame();
        var record = new ChallengesData.Data(Puzzle, true);
        record.Mistake();
        record.Mistake();
        progress.Clock.Advance(TimeSpan.FromHours(1));
        // The count is cleared only when more than an hour has passed, so at exactly one hour both
        // mistakes remain.
        record.CheckMistakes();
        Assert.Equal(2, record.mistakes);
        progress.Clock.Advance(TimeSpan.FromSeconds(1));
        record.CheckMistakes();
        Assert.Equal(0, record.mistakes);
    }

    [Fact]
    public void A_mistake_stamps_the_whole_second_and_counts_on_without_checking()
    {
        using var progress = new ProgressGame();
        // A second has 10,000,000 ticks, so this is just under half a second past Start, and the
        // stamp must drop it.
        progress.Clock.UtcNow = ProgressGame.Start.AddTicks(4_999_999);
        var record = new ChallengesData.Data(Puzzle, true);
        record.Mistake();
        Assert.Equal(ProgressGame.Start, record.lastAttempt);
        // DateTime equality ignores Kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Unspecified, record.lastAttempt.Kind);
        progress.Clock.Advance(TimeSpan.FromHours(2));
        // The first mistake is over an hour old, yet the count goes to 2 and not 1: Mistake does
        // not clear old ones, which is left to CheckMistakes.
        record.Mistake();
        Assert.Equal(2, record.mistakes);
    }

    [Fact]
    public void Solving_lifts_the_limit_for_good()
    {
        using var progress = new ProgressGame();
        var record = new ChallengesData.Data(Puzzle, true);
        record.Mistake();
        record.Mistake();
        record.Solved();
        Assert.True(record.IsCompleted());
        Assert.Equal(0, record.mistakes);
        Assert.False(record.limitedAttempts);
        // Five is past the limit of three. The mistakes are still counted, but they no longer lock
        // the challenge.
        for (var i = 0; i < 5; i++) record.Mistake();
        Assert.Equal(5, record.mistakes);
        Assert.True(record.CanPlay());
        Assert.Equal(int.MaxValue, record.GetRemainingAttempts());
    }

    [Fact]
    public void Rule_pages_are_never_limited()
    {
        using var progress = new ProgressGame();
        var record = new ChallengesData.Data(new LearnChallenge("edge-rule"), false);
        for (var i = 0; i < 4; i++) record.Mistake();
        // int.MaxValue is the answer for a record without a limit, so callers must not treat it as
        // a real count.
        Assert.Equal(int.MaxValue, record.GetRemainingAttempts());
        Assert.True(record.CanPlay());
    }

    [Fact]
    public void Records_are_found_by_exact_name_and_the_first_wins()
    {
        using var progress = new ProgressGame();
        var data = new ChallengesData();
        // This name differs only in case and comes first, so a lookup ignoring case would return
        // its unlimited record. The third record has the exact name but comes later; the flag
        // tells the two apart.
        data.AddChallenge(new LearnChallenge("Open-four"), false);
        data.AddChallenge(Puzzle, true);
        data.AddChallenge(new LearnChallenge("open-four"), false);
        Assert.True(data.GetChallengeData(new LearnChallenge("open-four"))!.limitedAttempts);
        // A name cut short by one letter must find nothing, which rules out matching by prefix.
        Assert.Null(data.GetChallengeData(new LearnChallenge("open-fou")));
    }
}
