/*
 * Builds tile kinds in code and keeps them as shared static instances, so tests can compare a kind
 * by reference. Each one comes from Kind, which wraps a CellKind in a named TileType, and Manager
 * hands the full set to an ArenaSaveManager along with the arenas a test supplies.
 */
namespace Tavlo.Game.Tests.Board;

/// <summary>A small set of tile kinds, one per speciality, for tests that need no shipped data.</summary>
internal static class FixtureKinds
{
    public static readonly TileType Plain = Kind("Plain", 'n', tileType.normal, CellSpeciality.Plain);
    public static readonly TileType Start = Kind("Start", 's', tileType.start, CellSpeciality.Start);
    public static readonly TileType Close = Kind("Close", '+', tileType.normal, CellSpeciality.Close);
    public static readonly TileType Chain = Kind("Chain", 'C', tileType.normal, CellSpeciality.Chain);
    public static readonly TileType Dual = Kind("Dual", 'D', tileType.normal, CellSpeciality.Dual);
    public static readonly TileType Block = Kind("Block", '#', tileType.block, CellSpeciality.Plain, interactible: false);

    public static TileType[] All => [Plain, Start, Close, Chain, Dual, Block];

    public static ArenaSaveManager Manager(params GameTypeHolder[] arenas) => new(All, arenas);

    /// <summary>
    /// The single interactible flag fills two CellKind arguments, so Block is false in both.
    /// </summary>
    public static TileType Kind(string name, char saveID, tileType type, CellSpeciality speciality, bool interactible = true) =>
        new(new CellKind(saveID, type, interactible, interactible, 0, speciality)) { Name = name };
}
