using Tavlo.Engine.Mathematics;

/// <summary>The up to eight cells around a cell, in the one order every grid of the game reports them.</summary>
public static class TileNeighbours
{
    private static readonly Vector2Int[] offsets =
    [
        new(1, 1), new(1, 0), new(1, -1), new(0, 1), new(0, -1), new(-1, 1), new(-1, 0), new(-1, -1),
    ];

    /// <summary>The cells of the grid around the tile, those in the grid only; empty for a null tile.</summary>
    public static List<T> Around<T>(T[,] grid, ITileContainer? tile) where T : class
    {
        var found = new List<T>(offsets.Length);
        if (tile is null) return found;
        foreach (var offset in offsets)
        {
            var p = tile.Pos + offset;
            if (p.x >= 0 && p.y >= 0 && p.x < grid.GetLength(0) && p.y < grid.GetLength(1)) found.Add(grid[p.x, p.y]);
        }
        return found;
    }
}
