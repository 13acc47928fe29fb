/// <summary>
/// Answers whether the board still has an empty tile that takes marks. It starts each search where
/// the last one found such a tile, so asking after every move of a match costs little on large boards.
/// </summary>
public sealed class FreeTileSearch(Tile[,] tiles)
{
    private int cursor;

    public bool AnyLeft()
    {
        var width = tiles.GetLength(0);
        var count = tiles.Length;
        for (var i = 0; i < count; i++)
        {
            var at = (cursor + i) % count;
            if (tiles[at % width, at / width] is not { Full: false, Interactible: true }) continue;
            cursor = at;
            return true;
        }
        return false;
    }
}
