using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>A match on the largest arena the format holds, 255 × 255 normal tiles, in the real "Game Arena" scene, drawn only when asked.</summary>
internal static class LargestMatch
{
    public const int Side = 255;

    public static GameHost Start(bool drawsFrames = false, PlayState play = PlayState.Offline)
    {
        var manager = ArenaAssets.SaveManager;
        var normal = manager.tileTypes.First(kind => kind.type == tileType.normal);
        var tiles = new TileSpeciality[Side, Side];
        for (var x = 0; x < Side; x++)
            for (var y = 0; y < Side; y++)
                tiles[x, y] = new TileSpeciality(normal);
        var host = new GameHost(new HeadlessBackend(drawsFrames: drawsFrames), TavloScenes.Create());
        var traveller = LevelTraveller.Instance;
        traveller.ArenaData = new GameType("Largest", 5, TileShape.square, 0, tiles);
        (traveller.Play, traveller.AILevel) = (play, 2);
        host.Start(MatchScene.Name);
        return host;
    }
}

/// <summary>Building the board of a 255 × 255 arena up to the controller's Ready, in the scene's first frame. Target: under 400 ms.</summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class MatchBuildBenchmarks
{
    private GameHost host = null!;

    [IterationSetup]
    public void Setup() => host = LargestMatch.Start();

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The frame that builds the scene, starts it, makes every tile and eraser cell and runs Ready, then lays the board out.</summary>
    [Benchmark]
    public void BuildToReady() => host.RunFrame();
}

/// <summary>
/// The running 255 × 255 match. Targets: a steady frame under 1 ms; a placement with its win check
/// under 50 µs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MatchBenchmarks
{
    private GameHost host = null!;
    private Tile middle = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = LargestMatch.Start();
        for (var i = 0; i < 5; i++) host.RunFrame();
        middle = SingletonProvider.Get<IGameController>()!.Tiles[LargestMatch.Side / 2, LargestMatch.Side / 2];
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole headless frame of the match while nobody acts.</summary>
    [Benchmark]
    public void SteadyFrame() => host.RunFrame();

    /// <summary>A click's placement on the middle tile through the controller's turn; erasing it again keeps the board empty for the next one.</summary>
    [Benchmark]
    public void Placement()
    {
        middle.OnClick();
        middle.EraseTile();
    }
}
