using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;

namespace Tavlo.Bench;

/// <summary>
/// The interface passes over the 255 × 255 board, drawn on the headless backend: a frame after one
/// tile changed (a layout pass over every tile, a pointer hit test and the drawing), and a frame with
/// the pointer moving over the still board (a hit test and the drawing).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardLayoutBenchmarks
{
    private GameHost host = null!;
    private Tile middle = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = LargestMatch.Start(drawsFrames: true);
        for (var i = 0; i < 5; i++) host.RunFrame();
        middle = SingletonProvider.Get<IGameController>()!.Tiles[LargestMatch.Side / 2, LargestMatch.Side / 2];
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameAfterATileChanged()
    {
        middle.Transform.LocalScale = ++frame % 2 == 0 ? Vector2.One : new Vector2(1.01f);
        host.RunFrame();
    }

    [Benchmark]
    public void FrameWithThePointerMoving()
    {
        host.Injector.MovePointer(new Vector2(900 + ++frame % 40, 500));
        host.RunFrame();
    }
}
