using BenchmarkDotNet.Attributes;
using Quorvel.Helper;

namespace Tavlo.Bench;

/// <summary>Looking up the registered controller happens on every click and clock tick: one hash look-up, no allocation.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SingletonBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        // Several keys, as in a match scene, so the look-up is not a one-entry special case.
        SingletonProvider.Add<IFirst>(new Holder());
        SingletonProvider.Add<ISecond>(new Holder());
        SingletonProvider.Add<IThird>(new Holder());
    }

    [Benchmark]
    public ISecond? Get() => SingletonProvider.Get<ISecond>();

    public interface IFirst;

    public interface ISecond;

    public interface IThird;

    private sealed class Holder : IFirst, ISecond, IThird;
}
