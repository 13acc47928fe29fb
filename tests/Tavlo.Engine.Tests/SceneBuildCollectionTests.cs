using System.Runtime;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

/// <summary>Alone, as the hold on collections is the whole process's and other tests allocate and load scenes too.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollections
{
    public const string Name = "Process-wide collections";
}

[Collection(ProcessWideCollections.Name)]
public class SceneBuildCollectionTests
{
    private const int PieceBytes = 64;

    /// <summary>A scene whose one object keeps some megabytes of small objects when it starts, as a large board does.</summary>
    private static SceneRegistry Keeping(long bytes, List<object> kept) => new SceneRegistry().Add("Board", _ =>
    {
        var board = new SceneObject("Board");
        board.Attach(new Recorder([]) { DuringStart = () => { for (long made = 0; made < bytes; made += PieceBytes) kept.Add(new byte[PieceBytes - 24]); } });
    });

    [Fact]
    public void A_scene_is_built_and_started_without_a_collection_after_the_one_that_opens_the_hold()
    {
        var kept = new List<object>();
        // A fresh allowance, so the small allocations of making the game before its hold count for nothing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.CollectionCount(0);

        using var game = GameDriver.Start(Keeping(120L << 20, kept), "Board");

        Assert.NotEmpty(kept);
        Assert.InRange(GC.CollectionCount(0) - before, 0, 1);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_build_beyond_the_budget_collects_as_usual_and_the_next_load_holds_again()
    {
        var kept = new List<object>();
        using var game = GameDriver.Start(Keeping(CollectionHold.Budget + (40L << 20), kept), "Board");
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        kept.Clear();

        using var hold = CollectionHold.Start();
        Assert.NotNull(hold);
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
