/// <summary>The largest arena the format holds: 255 x 255 normal tiles, five to win, untimed.</summary>
internal static class LargestArena
{
    public const int Side = 255;

    public static GameType Tiles()
    {
        var normal = ArenaAssets.SaveManager.tileTypes.First(kind => kind.type == tileType.normal);
        var tiles = new TileSpeciality[Side, Side];
        var plain = new TileSpeciality(normal);
        for (var x = 0; x < Side; x++)
            for (var y = 0; y < Side; y++)
                tiles[x, y] = plain;
        return new GameType("Largest", 5, TileShape.square, 0, tiles);
    }

    public static byte[] Bytes() => ArenaAssets.SaveManager.GetGameData(Tiles());
}
