using Tavlo.Game.Tests.Board;
using static Tavlo.Game.Tests.Storage.ArenaBytes;

namespace Tavlo.Game.Tests.Storage;

/// <summary>Specialities never change, so a read shares one object among the cells that would hold equal ones.</summary>
public class SharedSpecialityTests
{
    // One column of six cells, bottom first: two plain, two chain cells with no predecessor, a
    // chain cell whose predecessor lies below, a start cell.
    private static readonly byte[] Column = Hex("01 41 01 06 03 00 00 00 00 00 6E 6E 43 5F 43 5F 43 64 73");

    [Fact]
    public void Cells_of_one_kind_and_payload_share_a_speciality_across_reads_and_others_do_not()
    {
        var manager = FixtureKinds.Manager();
        var first = manager.Load(Column).Tiles;
        var second = manager.Load(Column).Tiles;

        Assert.Same(first[0, 0], first[0, 1]);
        Assert.Same(first[0, 2], first[0, 3]);
        Assert.NotSame(first[0, 3], first[0, 4]);
        Assert.Equal(new Tavlo.Engine.Mathematics.Vector2Int(0, -1), ((ChainTileSpeciality)first[0, 4]).Prev);
        Assert.IsType<StartTileSpeciality>(first[0, 5]);
        Assert.All(Enumerable.Range(0, 6), y => Assert.Same(first[0, y], second[0, y]));
    }

    [Fact]
    public void A_factory_serving_two_kinds_gives_each_its_own_speciality()
    {
        var factory = new TileSpecialityFactory();
        var a = FixtureKinds.Kind("A", 'a', tileType.normal, factory);
        var b = FixtureKinds.Kind("B", 'b', tileType.block, factory, interactible: false);
        var manager = new ArenaSaveManager([a, b], []);

        var tiles = manager.Load(Hex("01 41 01 03 03 00 00 00 00 00 61 62 61")).Tiles;

        Assert.Equal([a, b, a], [tiles[0, 0].Type, tiles[0, 1].Type, tiles[0, 2].Type]);
        Assert.Same(tiles[0, 0], tiles[0, 2]);
    }
}
