/*
 * Checks two general helpers: the cache of wait objects and the random choice of an enum value.
 * The random test replays one seed, once by hand and once through the helper.
 */
using Quorvel.Helper;
using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Tests.Framework;

public class HelperTests
{
    [Fact]
    public void GetWait_shares_one_wait_per_exact_duration()
    {
        var half = Helper.GetWait(0.5f);

        Assert.Same(half, Helper.GetWait(0.5f));
        Assert.Equal(0.5f, half.Seconds);
        Assert.Equal(0.25f, Helper.GetWait(0.25f).Seconds);
    }

    [Fact]
    public void GetRandomEnumValue_draws_a_declared_value_by_index()
    {
        // The order counts, because the drawn number is an index into the values sorted ascending.
        Shade[] declared = [Shade.Dark, Shade.Light, Shade.Mid];
        RandomSource.Seed(77);
        var expected = Enumerable.Range(0, 30).Select(_ => declared[RandomSource.Range(declared.Length)]).ToList();
        // Seeding again restarts the same sequence, so the helper must use exactly one draw per
        // value to match.
        RandomSource.Seed(77);

        var drawn = Enumerable.Range(0, 30).Select(_ => Helper.GetRandomEnumValue<Shade>()).ToList();

        Assert.Equal(expected, drawn);
    }

    // Values with gaps: a draw of a number in range instead of an index would miss them.
    private enum Shade
    {
        Dark = 2,
        Light = 5,
        Mid = 9,
    }
}
