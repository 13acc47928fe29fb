using System.Numerics;

/// <summary>A grid of cells: the match board, the learn board or the editor's grid.</summary>
public interface ITileManager
{
    ITileContainer[,] Tiles { get; }

    /// <summary>The cells around the tile that lie in the arena, in <see cref="TileNeighbours"/> order; empty for null.</summary>
    List<ITileContainer> NeighbourTileContainers(ITileContainer? tile);

    /// <summary>0 ≤ x &lt; width and 0 ≤ y &lt; height, compared as floats.</summary>
    bool IsInArena(Vector2 point);

    bool IsInArena(int x, int y);
}
