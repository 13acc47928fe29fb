/*
 * Builds tile kinds through one helper and keeps them in static fields, so tests share the same
 * instances and a change to one kind reaches the other tests that use it. Manager hands the whole
 * set, with the given arenas, to an ArenaSaveManager.
 */
namespace Tavlo.Game.Tests.Board;

/// <summary>A small set of tile kinds, one per speciality factory, for tests that need no shipped data.</summary>
internal static class FixtureKinds
{
    public static readonly TileType Plain = Kind("Plain", 'n', tileType.normal, new TileSpecialityFactory());
    public static readonly TileType Start = Kind("Start", 's', tileType.start, new StartTileSpecialityFactory());
    public static readonly TileType Close = Kind("Close", '+', tileType.normal, new CloseTileSpecialityFactory());
    public static readonly TileType Chain = Kind("Chain", 'C', tileType.normal, new ChainTileSpecialityFactory());
    public static readonly TileType Dual = Kind("Dual", 'D', tileType.normal, new DualTileSpecialityFactory());
    public static readonly TileType Block = Kind("Block", '#', tileType.block, new TileSpecialityFactory(), interactible: false);

    /// <summary>
    /// Each read makes a new array, but over the same kind objects.
    /// </summary>
    public static TileType[] All => [Plain, Start, Close, Chain, Dual, Block];

    public static ArenaSaveManager Manager(params GameTypeHolder[] arenas) => new(All, arenas);

    /// <summary>
    /// One argument sets both interactible and bombInteractible, so Block, which passes false, has
    /// both off.
    /// </summary>
    public static TileType Kind(string name, char saveID, tileType type, TileSpecialityFactory factory, bool interactible = true) => new()
    {
        Name = name,
        saveID = saveID,
        type = type,
        interactible = interactible,
        bombInteractible = interactible,
        specialityFactory = factory,
    };
}
