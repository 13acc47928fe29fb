/*
 * Makes the arena data that the storage tests read back. Plain and Mixed build grids of tile
 * specialities, Cells wraps a grid in holders, Of turns a GameType into bytes with a real
 * ArenaSaveManager, and Hex gives bytes that no writer has to agree with. Grids are indexed [x,
 * y], and y grows upwards.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Board;

namespace Tavlo.Game.Tests.Storage;

/// <summary>Arena files built in code from the fixture kinds.</summary>
internal static class ArenaBytes
{
    /// <summary>
    /// Shared by all callers. It knows the fixture kinds, so its bytes can be read by a manager
    /// made from the same kinds.
    /// </summary>
    private static readonly ArenaSaveManager writer = FixtureKinds.Manager();

    /// <summary>Bytes from hex pairs; spaces between them are for reading.</summary>
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Each holder points at the speciality it was given, not at a copy, so the two grids share
    /// their tiles.
    /// </summary>
    public static ITileSpecialityHoldable[,] Cells(TileSpeciality[,] specialities)
    {
        var cells = new ITileSpecialityHoldable[specialities.GetLength(0), specialities.GetLength(1)];
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++) cells[x, y] = new Cell { Speciality = specialities[x, y] };
        }
        return cells;
    }

    public static ITileSpecialityHoldable[,] Plain(int width, int height)
    {
        var tiles = new TileSpeciality[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) tiles[x, y] = new TileSpeciality(FixtureKinds.Plain);
        }
        return Cells(tiles);
    }

    /// <summary>A 4 × 3 arena with every fixture kind, chains in all four directions and a dual cell.</summary>
    public static GameType Mixed(TileShape shape = TileShape.square, int time = 95)
    {
        var tiles = new TileSpeciality[4, 3];
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++) tiles[x, y] = new TileSpeciality(FixtureKinds.Plain);
        }
        tiles[0, 0] = new TileSpeciality(FixtureKinds.Start);
        tiles[1, 0] = new TileSpeciality(FixtureKinds.Close);
        tiles[2, 0] = new TileSpeciality(FixtureKinds.Block);
        // Each vector leads to the previous cell of a chain, and zero marks its start. One chain
        // runs (0, 2), (1, 2), (1, 1), (2, 1); the other runs (3, 1), (3, 2), (2, 2).
        tiles[0, 2] = new ChainTileSpeciality(FixtureKinds.Chain, Vector2Int.Zero);
        tiles[1, 2] = new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(-1, 0));
        tiles[1, 1] = new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(0, 1));
        tiles[2, 1] = new DualTileSpeciality(FixtureKinds.Dual, new Vector2Int(-1, 0));
        tiles[3, 1] = new DualTileSpeciality(FixtureKinds.Dual, Vector2Int.Zero);
        tiles[3, 2] = new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(0, -1));
        tiles[2, 2] = new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(1, 0));
        // The name has 13 characters but 15 bytes in UTF-8, so a length counted in characters
        // would show.
        return new GameType("Mixed ünïcode", 3, shape, time, tiles);
    }

    public static byte[] Of(GameType arena) => writer.GetGameData(arena);

    private sealed class Cell : ITileSpecialityHoldable
    {
        public TileSpeciality Speciality { get; set; } = null!;
    }
}
