using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>Looking up the registered controller happens on every click and clock tick: one hash look-up, no allocation.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SingletonBenchmarks
{
    private GameHost host = null!;
    private GameHost.HostScope scope;

    /// <summary>The registry belongs to a game, entered for the whole run on the thread that measures.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(drawsFrames: false), new SceneRegistry());
        scope = host.Enter();
        // Several keys, as in a match scene, so the look-up is not a one-entry special case.
        SingletonProvider.Add<IFirst>(new Holder());
        SingletonProvider.Add<ISecond>(new Holder());
        SingletonProvider.Add<IThird>(new Holder());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scope.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public ISecond? Get() => SingletonProvider.Get<ISecond>();

    public interface IFirst;

    public interface ISecond;

    public interface IThird;

    private sealed class Holder : IFirst, ISecond, IThird;
}
