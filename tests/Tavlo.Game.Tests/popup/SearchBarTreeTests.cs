/*
 * Checks how SearchBarTree filters and ranks the hits for a query. Tree registers the keys in the
 * order given, with their index as value, and Keys reduces a search to its keys in result order,
 * so the tests compare plain lists. The ranks, best first, are the start of the key, after a
 * space, after another separator and inside a word; equal ranks keep registration order.
 */
using Quorvel.Popup;

namespace Tavlo.Game.Tests.Popup;

public class SearchBarTreeTests
{
    private static SearchBarTree<int> Tree(params string[] keys)
    {
        var tree = new SearchBarTree<int>();
        for (var i = 0; i < keys.Length; i++) tree.Add(keys[i], i);
        return tree;
    }

    private static string[] Keys(SearchBarTree<int> tree, string query) => tree.Find(query).Select(r => r.Key).ToArray();

    [Fact]
    public void Hits_are_ranked_by_where_the_query_occurs_then_by_registration()
    {
        var tree = Tree("Big Room", "Room Five", "Blue-room", "Broom", "Kitchen", "Mushroom");

        // "room" opens Room Five, follows a space in Big Room and a hyphen in Blue-room, and lies
        // inside Broom and Mushroom; Kitchen lacks it.
        Assert.Equal(["Room Five", "Big Room", "Blue-room", "Broom", "Mushroom"], Keys(tree, "room"));
        // The last three letters occur inside a word in every key: registration order.
        Assert.Equal(["Big Room", "Room Five", "Blue-room", "Broom", "Mushroom"], Keys(tree, "oom"));
    }

    [Theory]
    [InlineData("a:word", 2)]
    [InlineData("a-word", 2)]
    [InlineData("a.word", 2)]
    [InlineData("a/word", 2)]
    [InlineData("a_word", 2)]
    [InlineData("a word", 1)]
    [InlineData("aword", 3)]
    [InlineData("word", 0)]
    public void Each_separator_marks_a_word_start(string key, int rank)
    {
        // One earlier key of each rank, best rank last: the key under test lands right after the one of its rank.
        string[] byRank = ["word x", "x word", "x-word", "xword"];
        var tree = Tree([.. byRank.Reverse(), key]);

        var expected = byRank.ToList();
        // For "a-word", rank 2, the key goes to index 3, between "x-word" and "xword".
        expected.Insert(rank + 1, key);
        Assert.Equal(expected, Keys(tree, "word"));
    }

    [Fact]
    public void Matching_ignores_case_and_results_keep_the_registered_case()
    {
        var tree = Tree("Classic Arena");

        var hit = Assert.Single(tree.Find("ARENA"));

        Assert.Equal("Classic Arena", hit.Key);
        Assert.Equal(0, hit.Value);
    }

    [Fact]
    public void A_key_holding_the_query_twice_is_listed_once_at_its_best_rank()
    {
        var tree = Tree("a red", "red zone red");

        // The second key matches at its start and again after a space; the start counts, which
        // puts it before the key registered earlier.
        Assert.Equal(["red zone red", "a red"], Keys(tree, "red"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("q")]
    [InlineData("arenaq")]
    public void A_query_that_ends_no_prefix_finds_nothing(string query)
    {
        // An empty query gives no hits rather than the whole list, and "arenaq" matches a whole
        // key but runs past its end.
        Assert.Empty(Tree("Arena", "Board").Find(query));
    }

    [Fact]
    public void The_same_key_added_twice_gives_two_results()
    {
        var tree = Tree("Arena", "Arena");

        Assert.Equal([0, 1], tree.Find("arena").Select(r => r.Value));
    }
}
