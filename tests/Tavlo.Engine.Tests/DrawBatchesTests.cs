/*
 * Tests DrawBatches, which gathers draws of one state into batches without changing the order of
 * draws that overlap. Planned feeds a frame of rectangles to a planner and copies out its batches,
 * each a state and the indexes of its draws in the order they were added. The small cases expect
 * exact batches, while the crowded and random frames go through AssertSamePicture, which accepts
 * any grouping that keeps overlapping draws in order.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests;

public class DrawBatchesTests
{
    private const int Face = 1;
    private const int Mark = 2;

    [Fact]
    public void Faces_and_their_marks_alternating_make_one_batch_of_faces_then_one_of_marks()
    {
        // Row adds a face and then its mark for each tile, so faces have the even indexes and
        // marks the odd ones. Tiles are 28 wide at steps of 30, so neighbours never touch and
        // every face may move ahead of the earlier marks.
        var batches = Planned(1280, 720, Row(count: 40, (Face, 0f), (Mark, 3f)));

        Assert.Equal(2, batches.Count);
        Assert.Equal(Face, batches[0].State);
        Assert.Equal(Mark, batches[1].State);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => 2 * i), batches[0].Draws);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => 2 * i + 1), batches[1].Draws);
    }

    [Fact]
    public void A_draw_over_a_later_batch_starts_a_batch_of_its_own()
    {
        var spot = new RectF(100, 100, 20, 20);

        var batches = Planned(1280, 720, [(Face, spot), (Mark, spot), (Face, spot)]);

        // Putting the last face into the first batch would draw it under the mark it should cover.
        Assert.Equal([Face, Mark, Face], batches.Select(b => b.State));
    }

    [Fact]
    public void Rectangles_that_only_share_an_edge_keep_their_order()
    {
        // The third rectangle is clear of the first but meets the second at x = 20. Touching
        // counts as overlapping, so it cannot move ahead of the mark to join the first face.
        var batches = Planned(1280, 720, [(Face, new RectF(0, 0, 10, 10)), (Mark, new RectF(10, 0, 10, 10)), (Face, new RectF(20, 0, 10, 10))]);

        Assert.Equal([Face, Mark, Face], batches.Select(b => b.State));
    }

    [Fact]
    public void Draws_beyond_the_screen_keep_their_order_where_they_overlap()
    {
        var outside = new RectF(-500, 900, 40, 40);

        var batches = Planned(1280, 720, [(Face, outside), (Mark, outside), (Face, outside)]);

        Assert.Equal(3, batches.Count);
    }

    [Fact]
    public void A_rectangle_with_a_NaN_counts_as_overlapping_everything()
    {
        // The two faces could share a batch if the mark between them were taken to overlap
        // nothing, giving two batches instead of three.
        var batches = Planned(1280, 720, [(Face, new RectF(0, 0, 10, 10)), (Mark, new RectF(float.NaN, 0, 10, 10)), (Face, new RectF(0, 0, 10, 10))]);

        Assert.Equal(3, batches.Count);
    }

    [Fact]
    public void Many_small_draws_in_one_spot_still_keep_their_order()
    {
        // More draws in a cell than one search may test: the planner must fall back to new batches, not guess.
        var draws = new List<(int, RectF)>();
        // The marks sit one unit apart and are half a unit wide, so they do not touch each other.
        // The face then covers all 300, and the last mark lies on the face: merged into the
        // earlier marks, it would vanish beneath it.
        for (var i = 0; i < 300; i++) draws.Add((Mark, new RectF(5 + (i % 20), 5 + (i / 20), 0.5f, 0.5f)));
        draws.Add((Face, new RectF(0, 0, 30, 30)));
        draws.Add((Mark, new RectF(12, 12, 1, 1)));

        AssertSamePicture(draws, Planned(1280, 720, draws));
    }

    [Fact]
    public void Begin_forgets_the_last_frame()
    {
        var planner = new DrawBatches();
        planner.Begin(640, 480);
        planner.Add(Face, new RectF(0, 0, 10, 10));
        planner.Add(Mark, new RectF(0, 0, 10, 10));

        planner.Begin(320, 240);
        planner.Add(Face, new RectF(0, 0, 10, 10));

        // The second frame is counted from nothing, and its first draw has index 0 again.
        Assert.Equal((1, 1), (planner.DrawCount, planner.BatchCount));
        Assert.Equal([0], planner.DrawsOf(0).ToList());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_frames_draw_every_overlapping_pair_in_its_order(int seed)
    {
        var random = new Random(seed);
        var draws = new List<(int, RectF)>();
        for (var i = 0; i < 2000; i++)
        {
            // About a quarter of the draws are 50 to 399 wide and the rest 1 to 29, so large ones
            // overlap many small ones. Positions run from -100 past the right and bottom edges, so
            // some draws lie partly or wholly off the screen.
            var size = random.Next(4) == 0 ? random.Next(50, 400) : random.Next(1, 30);
            draws.Add((random.Next(4), new RectF(random.Next(-100, 700), random.Next(-100, 500), size, random.Next(1, size + 1))));
        }

        var batches = Planned(640, 480, draws);

        AssertSamePicture(draws, batches);
        // One batch for each draw would also keep the order, so this demands real merging: fewer
        // than 1000 batches for 2000 draws.
        Assert.True(batches.Count < draws.Count / 2, $"{batches.Count} batches for {draws.Count} draws");
    }

    private static (int, RectF)[] Row(int count, params (int State, float Inset)[] layers) =>
        [.. Enumerable.Range(0, count).SelectMany(i => layers.Select(l => (l.State, new RectF(i * 30 + l.Inset, 50 + l.Inset, 28 - 2 * l.Inset, 28 - 2 * l.Inset))))];

    private static List<(int State, List<int> Draws)> Planned(int width, int height, IEnumerable<(int State, RectF Bounds)> draws)
    {
        var planner = new DrawBatches();
        planner.Begin(width, height);
        foreach (var (state, bounds) in draws) planner.Add(state, bounds);
        var batches = new List<(int, List<int>)>();
        for (var batch = 0; batch < planner.BatchCount; batch++) batches.Add((planner.StateOf(batch), planner.DrawsOf(batch).ToList()));
        return batches;
    }

    /// <summary>Every draw comes once, with its own state, and any two that touch come in the order they were added.</summary>
    private static void AssertSamePicture(List<(int State, RectF Bounds)> draws, List<(int State, List<int> Draws)> batches)
    {
        var order = batches.SelectMany(b => b.Draws).ToList();
        // Sorted, the indexes must be exactly 0 to Count - 1, so a lost or repeated draw fails
        // here, before the positions are worked out.
        Assert.Equal(Enumerable.Range(0, draws.Count), order.Order());
        foreach (var (state, members) in batches)
            Assert.All(members, d => Assert.Equal(draws[d].State, state));
        // Inverts the order: position[d] tells when draw d is drawn. With order 0, 2, 1, draw 2
        // has position 1, and the check fails if draws 1 and 2 touch.
        var position = new int[draws.Count];
        for (var i = 0; i < order.Count; i++) position[order[i]] = i;
        for (var a = 0; a < draws.Count; a++)
            for (var b = a + 1; b < draws.Count; b++)
                if (Touch(draws[a].Bounds, draws[b].Bounds))
                    Assert.True(position[a] < position[b], $"draw {b} overlaps draw {a} but comes before it");
    }

    /// <summary>
    /// Shared edges count as touching, as the planner is expected to treat them. A NaN makes a
    /// comparison false, so this finds no overlap there; the NaN test therefore counts batches
    /// instead.
    /// </summary>
    private static bool Touch(RectF a, RectF b) => a.x <= b.xMax && b.x <= a.xMax && a.y <= b.yMax && b.y <= a.yMax;
}

file static class BatchDrawsList
{
    /// <summary>
    /// Copies the draws by foreach into a list, so that the tests can use LINQ and compare whole
    /// sequences.
    /// </summary>
    public static List<int> ToList(this DrawBatches.BatchDraws draws)
    {
        var list = new List<int>();
        foreach (var draw in draws) list.Add(draw);
        return list;
    }
}
