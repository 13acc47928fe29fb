/*
 * Checks the tree in which the opponent looks up rows of tiles. Each step down follows one letter
 * of a row, x, o or -, and a node may hold a line with its danger, its moves and, for fours, the
 * positions an eraser counts. The first tests compare the contents of both variants with fixed
 * figures, the next ones look up keys with TryFind and Find, and the last ones run Search on real
 * tiles through Scan, which carries the danger and the lists from one search to the next.
 */
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Game.Tests.Board;

namespace Tavlo.Game.Tests.Opponent;

public class SearchTreeTests
{
    /// <summary>
    /// Both trees are shared by the tests, which only read them; the test that adds a line builds
    /// its own.
    /// </summary>
    private static readonly AI.SearchTree SimpleTree = new(simple: true);
    private static readonly AI.SearchTree FullTree = new(simple: false);

    private static AI.SearchTree Tree(bool simple) => simple ? SimpleTree : FullTree;

    /// <summary>
    /// Empty entries are dropped before parsing, so a list without numbers gives an empty array.
    /// Repeats stay: 0,5,5 gives three indices.
    /// </summary>
    private static int[] Indices(string list) => [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

    /// <summary>Real match tiles in a row: 'x' and 'o' owned, '-' open, 'B' empty but not playable now.</summary>
    private static List<Tile> Row(string pattern)
    {
        var board = new FixtureBoard(pattern.Length, 1);
        var tiles = new List<Tile>();
        for (var i = 0; i < pattern.Length; i++)
        {
            var tile = board[i, 0];
            if (pattern[i] == 'x') tile.SetTileValue(tileValue.x);
            if (pattern[i] == 'o') tile.SetTileValue(tileValue.o);
            // Closes the cell without giving it an owner, so the tile reads as B instead of -.
            if (pattern[i] == 'B') tile.Cell.Open = false;
            tiles.Add(tile);
        }
        return tiles;
    }

    private static IEnumerable<Tile> At(List<Tile> tiles, string positions) => Indices(positions).Select(p => tiles[p]);

    /// <summary>What a caller keeps between searches.</summary>
    private sealed class Scan
    {
        /// <summary>
        /// Lies below every danger, so the first line found counts even at danger 0. Search raises
        /// it by reference, and later searches must reach it.
        /// </summary>
        public int MinDanger = int.MinValue;
        public readonly List<Tile> XMoves = [];
        public readonly List<Tile> OMoves = [];
        public readonly Dictionary<Tile, int> BombTiles = [];

        /// <summary>
        /// A null filter stands for NoFilter, which cannot be a default value because it is no
        /// compile-time constant. The result tells whether this search took a line.
        /// </summary>
        public bool Search(AI.SearchTree tree, List<Tile> tiles, bool xOnTurn, float failProbability = 0f, AI.SearchTree.SearchFilter? filter = null) =>
            tree.Search(ref MinDanger, XMoves, OMoves, BombTiles, xOnTurn, tiles, filter ?? AI.SearchTree.NoFilter, failProbability);

        /// <summary>One digit per position of the row: how many eraser rows counted its tile.</summary>
        public string BombCounts(List<Tile> tiles) => string.Concat(tiles.Select(tile => BombTiles.GetValueOrDefault(tile)));
    }

    /// <summary>
    /// Goes depth first and yields each node with the letters leading to it, the root with an empty
    /// path. Tests use that path to name the node they expect.
    /// </summary>
    private static IEnumerable<(string Path, AI.SearchTree.Node Node)> Walk(AI.SearchTree.Node node, string path = "")
    {
        yield return (path, node);
        foreach (var (c, child) in new[] { ('x', node.xChild), ('o', node.oChild), ('-', node.nChild) })
        {
            if (child is null) continue;
            foreach (var below in Walk(child, path + c)) yield return below;
        }
    }

    /// <summary>
    /// Nodes that are only steps towards a longer key have no line, and OfType drops those nulls.
    /// </summary>
    private static List<AI.Line> Lines(bool simple) => [.. Walk(Tree(simple).Head).Select(e => e.Node.line).OfType<AI.Line>()];

    /// <summary>
    /// Each row is held once for x and once for o, so the totals are even: 33 pairs in the simple
    /// tree and 42 in the full one.
    /// </summary>
    [Theory]
    [InlineData(true, 66)]
    [InlineData(false, 84)]
    public void Each_variant_holds_every_row_and_its_twin_and_the_root_knows_the_top_danger(bool simple, int lines)
    {
        Assert.Equal(lines, Lines(simple).Count);
        Assert.Equal(4, Tree(simple).Head.maxDanger);
    }

    /// <summary>
    /// The counts of a variant add up to its total above, 12 + 10 + 18 + 22 + 4 = 66 and 12 + 10 +
    /// 34 + 24 + 4 = 84, so no line has a danger outside 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 12)]
    [InlineData(true, 3, 10)]
    [InlineData(true, 2, 18)]
    [InlineData(true, 1, 22)]
    [InlineData(true, 0, 4)]
    [InlineData(false, 4, 12)]
    [InlineData(false, 3, 10)]
    [InlineData(false, 2, 34)]
    [InlineData(false, 1, 24)]
    [InlineData(false, 0, 4)]
    public void Each_variant_has_its_number_of_lines_per_danger(bool simple, int danger, int lines)
    {
        Assert.Equal(lines, Lines(simple).Count(line => line.Danger == danger));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_node_carries_only_the_line_of_its_own_path_of_one_side_with_erasers_only_on_fours(bool simple)
    {
        foreach (var (path, node) in Walk(Tree(simple).Head))
        {
            if (node.line is not { } line) continue;
            Assert.Equal(path, line.Key);
            Assert.InRange(line.Key.Length, 5, 8);
            Assert.All(line.Key, c => Assert.Contains(c, line.ValueX ? "x-" : "o-"));
            // Holds in both directions: a four must have eraser positions, and a line of lower
            // danger must have null, not an empty array.
            Assert.Equal(line.Danger == 4, line.BombID is not null);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_row_is_found_as_itself_and_its_twin_shares_its_arrays(bool simple)
    {
        var tree = Tree(simple);
        foreach (var row in AI.Catalogue.Rows(simple))
        {
            // A later row with an equal key would have replaced this one.
            Assert.True(tree.TryFind(row.Key, out var node, out _));
            Assert.Same(row, node.line);
            Assert.True(row.ValueX);

            Assert.True(tree.TryFind(row.Key.Replace('x', 'o'), out var twinNode, out _));
            var twin = twinNode.line!;
            Assert.False(twin.ValueX);
            Assert.Equal(row.Danger, twin.Danger);
            // Same instead of Equal: the two lines hold one array between them, so a change made
            // through one would show in the other.
            Assert.Same(row.MovesID, twin.MovesID);
            Assert.Same(row.BombID, twin.BombID);
        }
    }

    /// <summary>
    /// Moves and eraser positions count from the left end of the key. In x-xxx the gap at 1 is the
    /// move, and the eraser positions 0 to 4 include that gap. The variants may rate one key
    /// differently: -xxx- has danger 2 in the full tree and 3 in the simple one.
    /// </summary>
    [Theory]
    [InlineData(false, "---xx---", 2, "1,2,5,6", null)]
    [InlineData(false, "xx--x", 1, "2,3", null)]
    [InlineData(true, "xx--x", 2, "2,3", null)]
    [InlineData(true, "x----", 0, "1,2,3,4", null)]
    [InlineData(false, "x----", 0, "1,2,3,4", null)]
    [InlineData(false, "--xxx", 2, "0,1", null)]
    [InlineData(true, "--xxx", 2, "1", null)]
    [InlineData(false, "x--x-", 1, "0,2,3", null)]
    [InlineData(true, "x--x-", 1, "0,2", null)]
    [InlineData(false, "-xxx-", 2, "0,4", null)]
    [InlineData(true, "-xxx-", 3, "0,4", null)]
    [InlineData(false, "--x-x--", 2, "1,3,5", null)]
    [InlineData(true, "-xxxx-", 4, "0,5", "1,2,3,4")]
    [InlineData(false, "xxxx-", 4, "4", "0,1,2,3")]
    [InlineData(true, "x-xxx", 4, "1", "0,1,2,3,4")]
    [InlineData(false, "-oooo", 4, "0", "1,2,3,4")]
    public void Rows_have_their_tabled_values(bool simple, string key, int danger, string moves, string? bombs)
    {
        Assert.True(Tree(simple).TryFind(key, out var node, out _));
        var line = node.line!;
        Assert.Equal(danger, line.Danger);
        Assert.Equal(Indices(moves), line.MovesID);
        Assert.Equal(bombs is null ? null : Indices(bombs), line.BombID);
    }

    /// <summary>
    /// A failed lookup still passes out how far it came. For xxxxx the path ends at xxxx, which has
    /// no further x, so position 4 is the first unmatched; B has no branch at all, so the root and
    /// 0 come back.
    /// </summary>
    [Theory]
    [InlineData("-xxxx", true, "-xxxx", 5)]
    [InlineData("xxxxx", false, "xxxx", 4)]
    [InlineData("xo", false, "x", 1)]
    [InlineData("B", false, "", 0)]
    public void An_exact_lookup_passes_out_the_deepest_node_on_the_path_and_the_first_unmatched_position(
        string key, bool found, string reached, int idx)
    {
        Assert.Equal(found, FullTree.TryFind(key, out var node, out var at));
        Assert.Same(Walk(FullTree.Head).Single(e => e.Path == reached).Node, node);
        Assert.Equal(idx, at);
    }

    /// <summary>
    /// The position passed out counts from the start of the key, not from the offset: from offset
    /// 1, ---xx-o matches five letters and stops at 6. A subtree whose top danger equals the one
    /// asked for is still entered, as xxxx- with 4 shows. Asked for 3, the simple tree gives up on
    /// --xx- at position 2, since nothing below the two open tiles reaches it.
    /// </summary>
    [Theory]
    [InlineData(false, "---xx-o", 0, int.MinValue, "---xx-", 6)]
    [InlineData(false, "---xx-o", 1, int.MinValue, "--xx-", 6)]
    [InlineData(true, "---xx-o", 0, int.MinValue, "---xx", 5)]
    [InlineData(true, "B-xxx-", 0, int.MinValue, "", 0)]
    [InlineData(false, "-xxxx-", 1, 4, "xxxx-", 6)]
    [InlineData(false, "xxx--", 0, 3, null, 5)]
    [InlineData(true, "--xx-", 0, 3, null, 2)]
    public void A_walk_returns_the_deepest_node_reached_unless_the_subtree_ahead_cannot_reach_the_danger(
        bool simple, string key, int offset, int minDanger, string? reached, int idx)
    {
        var tree = Tree(simple);
        var node = tree.Find(key, offset, minDanger, out var at);
        Assert.Same(reached is null ? null : Walk(tree.Head).Single(e => e.Path == reached).Node, node);
        Assert.Equal(idx, at);
    }

    [Theory]
    [InlineData(1, "xxxx--")]
    [InlineData(2, "xxxx-")]
    [InlineData(4, "xxxx-")]
    public void A_walk_stopped_by_a_weaker_subtree_yields_the_line_before_it_when_that_line_is_strong_enough(int minDanger, string found)
    {
        var tree = new AI.SearchTree(simple: false);
        // Puts a line of danger 1 directly below xxxx-, which has danger 4. Asked for 1, the walk
        // goes on to the longer line; asked for 2 or 4, it stops before it and returns xxxx-.
        tree.AddLine(new AI.Line("xxxx--", 1, true, [5]));
        // The walk prunes by these maxima, so they are worked out again once the line is in.
        tree.Head.SetMaxDanger();

        Assert.Equal(found, tree.Find("xxxx--", 0, minDanger, out _)?.line?.Key);
    }

    [Fact]
    public void A_row_reads_owners_open_tiles_and_blocked_tiles()
    {
        using var game = GameDriver.Start(_ => { });

        // Row and TilesToString use the same letters, so the pattern must come back unchanged.
        Assert.Equal("xo-B-x", AI.SearchTree.TilesToString(Row("xo-B-x")));
    }

    /// <summary>
    /// Lines are looked up from several offsets, and their moves are kept with repeats. In -xxxx-
    /// the whole row gives the moves 0 and 5, and xxxx- from offset 1 gives 5 again, hence 0,5,5.
    /// Both lines also count each of the four marks for the eraser, hence 022220, but only while
    /// the other side is on turn.
    /// </summary>
    [Theory]
    [InlineData(true, "-xxxx-", true, 4, "0,5,5", "", "000000")]
    [InlineData(false, "-xxxx-", true, 4, "0,5,5", "", "000000")]
    [InlineData(true, "-xxxx-", false, 4, "0,5,5", "", "022220")]
    [InlineData(false, "-oooo-", true, 4, "", "0,5,5", "022220")]
    [InlineData(true, "-oooo-", false, 4, "", "0,5,5", "000000")]
    [InlineData(false, "---xx-o", true, 2, "2", "", "0000000")]
    [InlineData(true, "---xx-o", true, 2, "2", "", "0000000")]
    [InlineData(false, "B-xxx-", true, 2, "1,5", "", "000000")]
    [InlineData(true, "B-xxx-", true, 3, "1,5", "", "000000")]
    [InlineData(false, "--xxx-B", true, 3, "1", "", "0000000")]
    [InlineData(true, "--xxx-B", true, 3, "1,5", "", "0000000")]
    [InlineData(false, "B-ooo-", false, 2, "", "1,5", "000000")]
    [InlineData(true, "x-x-x", true, 2, "3", "", "00000")]
    [InlineData(false, "x--x-", true, 1, "2", "", "00000")]
    [InlineData(true, "x----", true, 0, "1,2,3,4", "", "00000")]
    public void A_row_yields_the_playable_moves_of_its_most_dangerous_lines_and_counts_fours_of_the_side_not_on_turn(
        bool simple, string pattern, bool xOnTurn, int danger, string xMoves, string oMoves, string bombs)
    {
        using var game = GameDriver.Start(_ => { });
        var row = Row(pattern);
        var scan = new Scan();

        Assert.True(scan.Search(Tree(simple), row, xOnTurn));

        Assert.Equal(danger, scan.MinDanger);
        Assert.Equal(At(row, xMoves), scan.XMoves);
        Assert.Equal(At(row, oMoves), scan.OMoves);
        Assert.Equal(bombs, scan.BombCounts(row));
    }

    /// <summary>
    /// A tile without a branch ends the walk. In -xxBx- the pieces beside the B have three and two
    /// tiles, while the shortest line needs five.
    /// </summary>
    [Theory]
    [InlineData(true, "xxxxx")]
    [InlineData(false, "xxxxx")]
    [InlineData(false, "ooooo")]
    [InlineData(false, "-xxBx-")]
    [InlineData(true, "xxBxx")]
    [InlineData(false, "BxBxB")]
    [InlineData(true, "BoooB")]
    [InlineData(false, "xoxox")]
    [InlineData(true, "BBBBB")]
    public void Finished_rows_mixed_rows_and_rows_cut_by_unplayable_tiles_find_nothing(bool simple, string pattern)
    {
        using var game = GameDriver.Start(_ => { });
        var scan = new Scan();

        Assert.False(scan.Search(Tree(simple), Row(pattern), xOnTurn: true));

        // A search that finds nothing must leave the caller's danger and lists as they were.
        Assert.Equal(int.MinValue, scan.MinDanger);
        Assert.Empty(scan.XMoves);
        Assert.Empty(scan.OMoves);
        Assert.Empty(scan.BombTiles);
    }

    /// <summary>
    /// With draws from 0 to 1, none falls below 0 and all fall below 2, so the outcome does not
    /// depend on the seed.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)]
    public void A_line_is_overlooked_when_the_draw_falls_below_the_fail_probability(float failProbability, bool taken)
    {
        using var game = GameDriver.Start(_ => { });
        RandomSource.Seed(7);
        var scan = new Scan();

        Assert.Equal(taken, scan.Search(FullTree, Row("-oooo-"), xOnTurn: true, failProbability));

        Assert.Equal(taken ? 4 : int.MinValue, scan.MinDanger);
        Assert.Equal(taken ? 3 : 0, scan.OMoves.Count);
        // Counts distinct tiles, the four marks, whereas the three moves above include one tile
        // twice.
        Assert.Equal(taken ? 4 : 0, scan.BombTiles.Count);
    }

    [Theory]
    [InlineData("-xxxx-", true)]
    [InlineData("-oooo-", false)]
    public void Lines_the_filter_refuses_are_ignored(string pattern, bool taken)
    {
        using var game = GameDriver.Start(_ => { });
        var scan = new Scan();

        // Accepts only lines of x, so the four of o is passed over although it has the top danger.
        Assert.Equal(taken, scan.Search(FullTree, Row(pattern), xOnTurn: true, filter: line => line.ValueX));
        Assert.Equal(taken ? 3 : 0, scan.XMoves.Count + scan.OMoves.Count);
    }

    [Fact]
    public void Searches_in_a_row_keep_only_the_moves_of_the_highest_danger_found_so_far()
    {
        using var game = GameDriver.Start(_ => { });
        var scan = new Scan();
        var three = Row("-xxx-");

        Assert.True(scan.Search(SimpleTree, Row("--oo-"), xOnTurn: true));
        Assert.Equal(2, scan.MinDanger);
        Assert.Single(scan.OMoves);

        // Danger 3 beats the 2 found before, so the move kept for O is dropped and the lists start
        // again with this row's moves.
        Assert.True(scan.Search(SimpleTree, three, xOnTurn: true));
        // Danger 2 is below the 3 already reached, so nothing is taken and the lists stay.
        Assert.False(scan.Search(SimpleTree, Row("--xx-"), xOnTurn: true));

        Assert.Equal(3, scan.MinDanger);
        Assert.Equal([three[0], three[4]], scan.XMoves);
        Assert.Empty(scan.OMoves);
    }

    [Theory]
    [InlineData(true, "2,6")]
    [InlineData(false, "2,6,6")]
    public void A_row_repeating_its_centre_tile_reads_like_a_longer_run_and_never_offers_that_tile(bool simple, string moves)
    {
        using var game = GameDriver.Start(_ => { });
        var row = Row("---x---");
        // Three to win: the lone mark stands for three in a row.
        row.InsertRange(3, [row[3], row[3]]);
        var scan = new Scan();

        Assert.True(scan.Search(Tree(simple), row, xOnTurn: false));

        Assert.Equal(3, scan.MinDanger);
        // The full tree names the right neighbour twice because repeated moves are kept; the
        // centre tile is owned and so appears in neither list.
        Assert.Equal(At(row, moves), scan.XMoves);
    }
}
