/*
 * Checks the random and last-element helpers for collections against results worked out by hand
 * from the same random source. The tests seed RandomSource, compute what the draws should give,
 * seed it again with the same value and run the helper, so both sides see identical draws. This
 * ties the helpers to the number, order and bounds of their draws, not just to plausible results.
 * The two dictionaries let theories choose a call by name, as attributes cannot hold delegates.
 */
using Quorvel.Helper;
using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Tests.Framework;

public class RandomPickTests
{
    private const int Seed = 20240611;
    /// <summary>
    /// The values differ from their indices, so returning the index instead of the element would
    /// fail.
    /// </summary>
    private static readonly int[] items = [10, 11, 12, 13, 14, 15, 16];

    /// <summary>
    /// Each entry calls Rand on another static type: a list, an array and, through Select, a plain
    /// IEnumerable.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> picks = new()
    {
        ["list"] = () => items.ToList().Rand(),
        ["array"] = () => items.Rand(),
        ["sequence"] = () => items.Select(i => i).Rand(),
    };

    private static readonly Dictionary<string, Action> emptyCalls = new()
    {
        ["Rand list"] = () => new List<int>().Rand(),
        ["Rand array"] = () => Array.Empty<int>().Rand(),
        ["Rand sequence"] = () => Enumerable.Empty<int>().Rand(),
        ["RemoveRandom"] = () => new List<int>().RemoveRandom(),
        ["Last"] = () => new List<int>().Last(),
    };

    [Theory]
    [InlineData("list")]
    [InlineData("array")]
    [InlineData("sequence")]
    public void Rand_picks_the_element_at_a_draw_below_the_count(string form)
    {
        RandomSource.Seed(Seed);
        var expected = Draws(50, _ => items[RandomSource.Range(items.Length)]);
        // Without this second seeding the picks would continue the sequence instead of replaying
        // it.
        RandomSource.Seed(Seed);

        var picked = Draws(50, _ => picks[form]());

        Assert.Equal(expected, picked);
    }

    [Fact]
    public void RemoveRandom_takes_out_and_returns_the_drawn_element()
    {
        var shadow = items.ToList();
        RandomSource.Seed(Seed);
        var expected = Draws(items.Length, _ =>
        {
            // The bound shrinks with the list, from Range(7) down to Range(1), so the last draw
            // can only give index 0.
            var index = RandomSource.Range(shadow.Count);
            var item = shadow[index];
            shadow.RemoveAt(index);
            return item;
        });
        var list = items.ToList();
        RandomSource.Seed(Seed);

        var removed = Draws(items.Length, _ => list.RemoveRandom());

        Assert.Equal(expected, removed);
        Assert.Empty(list);
    }

    [Fact]
    public void Shuffle_swaps_each_index_from_the_top_with_a_draw_at_or_below_it()
    {
        var expected = Enumerable.Range(0, 12).ToList();
        RandomSource.Seed(Seed);
        // For 12 items i runs from 11 to 0 and j from 0 to i, so an item may be swapped with
        // itself.
        for (var i = expected.Count - 1; i >= 0; i--)
        {
            var j = RandomSource.Range(i + 1);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        var list = Enumerable.Range(0, 12).ToList();
        RandomSource.Seed(Seed);

        list.Shuffle();

        Assert.Equal(expected, list);
        // Shows that this seed really moves something; otherwise a shuffle that did nothing could
        // pass the check above.
        Assert.NotEqual(Enumerable.Range(0, 12), list);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffle_leaves_an_empty_or_single_list_as_it_is(int[] values)
    {
        var list = values.ToList();

        list.Shuffle();

        Assert.Equal(values, list);
    }

    [Theory]
    [InlineData("Rand list", "Cannot select random item from an empty list")]
    [InlineData("Rand array", "Cannot select random item from an empty array")]
    [InlineData("Rand sequence", "Cannot select random item from an empty list")]
    [InlineData("RemoveRandom", "Cannot remove a random item from an empty list")]
    [InlineData("Last", "Cannot select last item from an empty list")]
    public void Empty_input_fails_with_an_index_error(string member, string message)
    {
        // LINQ's own Last would throw InvalidOperationException, so the exact type also shows that
        // the helper's Last is called.
        var error = Assert.Throws<ArgumentOutOfRangeException>(emptyCalls[member]);

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Last_and_TryLast_give_the_last_element()
    {
        List<string> words = ["a", "b", "c"];

        Assert.Equal("c", words.Last());
        Assert.True(words.TryLast(out var last));
        Assert.Equal("c", last);
        Assert.False(new List<string>().TryLast(out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// ToList runs the draws at once; a lazy sequence would draw only when compared, after the
    /// source had been seeded again.
    /// </summary>
    private static List<T> Draws<T>(int count, Func<int, T> draw) => Enumerable.Range(0, count).Select(draw).ToList();
}
