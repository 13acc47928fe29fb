using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>
/// The arena editor "CreateArena" on the largest arena the format holds, 255 × 255 normal tiles, on
/// a headless backend that draws nothing, as the match benchmarks: the recording renderer would
/// record every cell's quad each frame and measure itself.
/// </summary>
internal static class LargestEditor
{
    public static GameHost Start()
    {
        var manager = ArenaAssets.SaveManager;
        var normal = manager.tileTypes.First(kind => kind.type == tileType.normal);
        var tiles = new TileSpeciality[LargestMatch.Side, LargestMatch.Side];
        var plain = new TileSpeciality(normal);
        for (var x = 0; x < LargestMatch.Side; x++)
            for (var y = 0; y < LargestMatch.Side; y++) tiles[x, y] = plain;
        var host = new GameHost(new HeadlessBackend(drawsFrames: false), TavloScenes.Create());
        LevelTraveller.Instance.ArenaData = new GameType("Largest", 5, TileShape.square, 0, tiles);
        host.Start(EditorScene.Name);
        return host;
    }

    public static CreateManager Manager => (CreateManager)SingletonProvider.Get<ITileManager>()!;
}

/// <summary>Building the editor's 255 × 255 grid in the scene's first frame. Target: under 300 ms.</summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class EditorBuildBenchmarks
{
    private GameHost host = null!;

    [IterationSetup]
    public void Setup() => host = LargestEditor.Start();

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildGrid() => host.RunFrame();
}

/// <summary>
/// The running 255 × 255 editor. Targets: a steady frame under 1 ms; a fill of the whole grid
/// under 20 ms; undo and redo of it under 20 ms each.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EditorBenchmarks
{
    private GameHost host = null!;
    private CreateManager manager = null!;
    private CreateTileType normal = null!;
    private CreateTileType block = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = LargestEditor.Start();
        for (var i = 0; i < 5; i++) host.RunFrame();
        manager = LargestEditor.Manager;
        normal = manager.currType!;
        block = manager.tileTypesGrid.GetComponentsInChildren<CreateTileType>().Single(button => button.type.type == tileType.block);
        manager.ChangeSelectedType(block);
        manager.FillSurounding(manager.tiles[0, 0]);
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();

    /// <summary>Fills the whole grid with the other kind each time, so every fill repaints every cell.</summary>
    [Benchmark]
    public void FillWholeGrid()
    {
        var middle = manager.tiles[LargestMatch.Side / 2, LargestMatch.Side / 2];
        manager.ChangeSelectedType(middle.type == block.type ? normal : block);
        manager.FillSurounding(middle);
    }

    /// <summary>
    /// A whole-grid fill as the player meets it: the fill, the frame that records its entry, and its
    /// undo, which leaves the history as long as it was.
    /// </summary>
    [Benchmark]
    public void FillRecordAndUndo()
    {
        FillWholeGrid();
        host.RunFrame();
        manager.Undo();
    }

    /// <summary>One undo and one redo of the whole-grid fill recorded in the setup.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void UndoAndRedo()
    {
        manager.Undo();
        manager.Redo();
    }
}
