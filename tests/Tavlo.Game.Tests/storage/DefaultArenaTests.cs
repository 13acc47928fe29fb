/*
 * Checks how ArenaSaveManager loads its built-in arenas from the holders it is given. Asking for
 * one loads them all in holder order, and later calls return the same list and objects. A failed
 * load keeps nothing, so the next request fails as well.
 */
using Tavlo.Engine.Randomness;
using Tavlo.Game.Tests.Board;
using static Tavlo.Game.Tests.Storage.ArenaBytes;

namespace Tavlo.Game.Tests.Storage;

public class DefaultArenaTests
{
    /// <summary>
    /// An arena of 0 by 0 has no tile records, so the name alone tells the holders apart.
    /// </summary>
    private static GameTypeHolder Holder(string name) =>
        new(name + ArenaSaveManager.fileExtention, Of(new GameType(name, 3, TileShape.square, 0, new TileSpeciality[0, 0])));

    private static ArenaSaveManager WithFour() => FixtureKinds.Manager(Holder("zero"), Holder("one"), Holder("two"), Holder("three"));

    [Fact]
    public void Asking_for_the_third_arena_first_loads_them_all_in_order()
    {
        var manager = WithFour();

        var third = manager.LoadDefaultArena(2);

        Assert.Equal("two", third.Name);
        var all = manager.LoadDefaultArenas();
        Assert.Equal(["zero", "one", "two", "three"], all.Select(a => a.Name));
        Assert.Same(third, all[2]);
        Assert.Same(all, manager.LoadDefaultArenas());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_index_outside_the_built_in_arenas_is_refused(int id)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WithFour().LoadDefaultArena(id));
    }

    [Fact]
    public void A_broken_built_in_arena_fails_the_load_and_nothing_is_kept()
    {
        // The second holder's only tile has the key Q (51), which no fixture kind has. Index 0 is
        // refused too, although its own holder is good.
        var manager = FixtureKinds.Manager(Holder("good"), new GameTypeHolder("broken.tavlo", Hex("01 41 01 01 03 00 00 00 00 00 51")));

        Assert.Throws<InvalidDataException>(() => manager.LoadDefaultArenas());

        Assert.Throws<InvalidDataException>(() => manager.LoadDefaultArena(0));
    }

    [Fact]
    public void A_random_built_in_arena_is_one_of_them()
    {
        var manager = WithFour();
        RandomSource.Seed(7);

        // The seed makes the 40 picks repeatable, and equal sets mean that each of the four arenas
        // came up at least once.
        var picked = Enumerable.Range(0, 40).Select(_ => manager.LoadRandomDefaultArena()).Distinct().ToList();

        Assert.Equal(manager.LoadDefaultArenas().ToHashSet(), picked.ToHashSet());
    }
}
