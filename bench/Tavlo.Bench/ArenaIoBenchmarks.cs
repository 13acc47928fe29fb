using BenchmarkDotNet.Attributes;

namespace Tavlo.Bench;

/// <summary>
/// Reading and writing the largest arena the format holds: 255 × 255 chain tiles, each a kind key
/// and a direction byte, as an online arena or a big saved one. Target: under 5 ms each.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArenaIoBenchmarks
{
    private ArenaSaveManager manager = null!;
    private GameType arena = null!;
    private byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        manager = ArenaAssets.SaveManager;
        var chain = manager.tileTypes.First(kind => kind.specialityFactory is ChainTileSpecialityFactory);
        var records = Enumerable.Repeat(new[] { chain.SaveKey, ChainCellRule.noPrev }, 255 * 255).SelectMany(record => record);
        byte[] header = [0, 255, 255, 5, 0, 0, 0, 0, 0];
        bytes = [.. header, .. records];
        arena = manager.Load(bytes);
    }

    [Benchmark]
    public GameType Read() => manager.Load(bytes);

    [Benchmark]
    public byte[] Write() => manager.GetGameData(arena);
}
