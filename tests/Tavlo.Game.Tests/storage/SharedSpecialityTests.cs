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
        Assert.Equal(new Vector2Int(0, -1), ((ChainTileSpeciality)first[0, 4]).Prev);
        Assert.IsType<StartCellRule>(first[0, 5].Rule);
        Assert.All(Enumerable.Range(0, 6), y => Assert.Same(first[0, y], second[0, y]));
    }
}
