using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>
/// The match menu's restart on Expanse (60 × 60) against the computer, after some moves: from the
/// click to the frame whose new board is ready: the restart's time and allocation. The new match
/// reuses the board's tiles, so little is made and nothing is left for a collection.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class RestartBenchmarks
{
    private const int Moves = 20;
    private GameHost host = null!;
    private IGameController played = null!;

    [IterationSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(drawsFrames: false), TavloScenes.Create());
        var traveller = LevelTraveller.Instance;
        traveller.ArenaData = ArenaLookup.Find(ArenaAssets.SaveManager, "Expanse");
        (traveller.Play, traveller.AILevel) = (PlayState.AI, 2);
        host.Start(MatchScene.Name);
        for (var frame = 0; frame < 5; frame++) host.RunFrame();
        played = SingletonProvider.Get<IGameController>()!;
        // X clicks open tiles drawn at random, scattered so no line forms, and the computer answers each.
        var random = new Random(1);
        for (var move = 0; move < Moves && !played.IsGameOver; move++)
        {
            var open = played.Tiles.Cast<Tile>().Where(tile => tile.Cell.Open).ToArray();
            using (host.Enter()) open[random.Next(open.Length)].OnClick();
            host.RunFrame();
        }
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The restart button's action, then frames until the new match is ready.</summary>
    [Benchmark]
    public void Restart()
    {
        using (host.Enter()) SceneControl.Find("Game Settings")!.GetComponent<GameSettings>()!.Reset();
        do host.RunFrame();
        while (ReadyMatch() is null);
    }

    private IGameController? ReadyMatch()
    {
        using var scope = host.Enter();
        return SingletonProvider.Get<IGameController>() is { Tiles.Length: > 0 } controller && controller != played ? controller : null;
    }
}
