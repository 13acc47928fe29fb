/*
 * Checks the component that draws a random whole number and writes it to the Text beside it, but
 * only when its LastOne flag is set. One unflagged and 400 flagged objects start in the same
 * seeded game.
 */
using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class TestNumberTests
{
    [Fact]
    public void Only_the_last_of_a_row_draws_a_whole_number_from_minus_10_to_9_and_shows_it()
    {
        var numbers = new List<Test>();
        Test first = null!;
        using var game = GameDriver.Start(_ =>
        {
            first = Make("First", lastOne: false);
            for (var i = 0; i < 400; i++) numbers.Add(Make("Number " + i, lastOne: true));
        }, prepare: () => RandomSource.Seed(2));

        var values = numbers.Select(n => n.val).ToList();
        // With 400 draws over 20 values the seeded run meets each value, so both the ends and the
        // gaps of the range are checked.
        Assert.Equal(Enumerable.Range(-10, 20).Select(v => (float)v), values.Distinct().Order());
        Assert.All(numbers, n => Assert.Equal(n.val.ToString(CultureInfo.InvariantCulture), n.GetComponent<Text>()!.Content));
        // A val of 0 could also be a drawn number; the unchanged text shows that nothing was
        // written.
        Assert.Equal((0f, "untouched"), (first.val, first.GetComponent<Text>()!.Content));
    }

    private static Test Make(string name, bool lastOne)
    {
        var holder = new SceneObject(name);
        holder.AddComponent<Text>().Content = "untouched";
        return holder.Attach(new Test { LastOne = lastOne });
    }
}
