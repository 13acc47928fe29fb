using Quorvel.Helper;
using Tavlo.Engine.Mathematics;

/// <summary>Questions about the squares of a match board that the playability rules ask.</summary>
public static class BoardArea
{
    /// <summary>The tile at the position, or null when it lies outside the board (a chain may point off it).</summary>
    public static Tile? TileAt(IGameController controller, Vector2Int pos)
    {
        var tiles = controller.Tiles;
        return pos.x >= 0 && pos.y >= 0 && pos.x < tiles.GetLength(0) && pos.y < tiles.GetLength(1) ? tiles[pos.x, pos.y] : null;
    }

    /// <summary>The tile can take a mark now: it is empty and its kind allows marks.</summary>
    public static bool IsFreeAndPlayable(IGameController controller, Vector2Int pos) =>
        TileAt(controller, pos) is { Full: false, Interactible: true };

    public static bool IsEmpty(IGameController controller, Vector2Int pos) => TileAt(controller, pos) is { Full: false };

    public static bool HoldsMark(IGameController controller, Vector2Int pos) => TileAt(controller, pos) is { Full: true };

    public static bool IsWithin(Vector2Int from, Vector2Int to, int reach) => (to - from).MaximumNorm() <= reach;

    /// <summary>Some tile of the square of the given reach around the centre, clipped to the board, holds a mark.</summary>
    public static bool AnyMarkWithin(IGameController controller, Vector2Int center, int reach)
    {
        var tiles = controller.Tiles;
        var xMax = Math.Min(center.x + reach, tiles.GetLength(0) - 1);
        var yMax = Math.Min(center.y + reach, tiles.GetLength(1) - 1);
        for (var x = Math.Max(center.x - reach, 0); x <= xMax; x++)
        {
            for (var y = Math.Max(center.y - reach, 0); y <= yMax; y++)
            {
                if (tiles[x, y].Full) return true;
            }
        }
        return false;
    }
}
