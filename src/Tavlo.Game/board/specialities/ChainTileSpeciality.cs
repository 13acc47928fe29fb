using Quorvel.Helper;

/// <summary>
/// A cell of a chain as the board shows it: an arrow towards its successor and, on the first
/// cell, a solid start dot (the "_DrawCircle" mark, drawn filled so it never reads as an O). When it opens is its <see cref="ChainCellRule"/>'s business.
/// </summary>
public class ChainTileSpeciality : TileSpeciality
{
    // Each offset with the "_ArrowDir" value that points that way: 1 right, 2 up, 3 left, 4 down, 0 none.
    private static readonly (Vector2Int offset, float arrow)[] arrows =
    [
        (new(1, 0), 1f),
        (new(0, 1), 2f),
        (new(-1, 0), 3f),
        (new(0, -1), 4f),
    ];

    /// <exception cref="InvalidOperationException">The kind makes no chain cells.</exception>
    public ChainTileSpeciality(TileType tileType, Vector2Int prev)
        : base(tileType, tileType?.Kind.ChainRule(prev)!)
    {
    }

    /// <summary>The offset from this cell to its predecessor; (0, 0) on the first cell of a chain.</summary>
    public Vector2Int Prev => ((ChainCellRule)Rule).Prev;

    /// <summary>The successor of a chain cell in the registered grid: the neighbour whose predecessor it is.</summary>
    public static (ChainTileSpeciality? speciality, ITileContainer? cell) GetNext(ITileContainer current)
    {
        var manager = SingletonProvider.Get<ITileManager>();
        if (manager is null) return (null, null);
        foreach (var neighbour in manager.NeighbourTileContainers(current))
        {
            if (neighbour.Speciality is ChainTileSpeciality chain && neighbour.Pos + chain.Prev == current.Pos) return (chain, neighbour);
        }
        return (null, null);
    }

    /// <summary>A speciality of the same class and kind that starts a chain.</summary>
    public virtual ChainTileSpeciality GetZeroVersion() => new(Type, Vector2Int.Zero);

    public override void SetupTile(ITileContainer tile)
    {
        var (next, _) = GetNext(tile);
        // Towards the successor; the last cell keeps the direction of travel from its predecessor.
        var direction = next is null ? -Prev : -next.Prev;
        var material = tile.Image.Material;
        material?.SetFloat("_ArrowDir", ArrowOf(direction));
        if (Prev == Vector2Int.Zero) material?.SetFloat("_DrawCircle", 1f);
    }

    public override void RestoreTile(ITileContainer tile, bool visualsOnly)
    {
        var material = tile.Image.Material;
        material?.SetFloat("_ArrowDir", 0f);
        material?.SetFloat("_DrawCircle", 0f);
        if (visualsOnly) return;
        // The successor loses its predecessor, so it becomes the first cell of a chain of its own.
        var (next, cell) = GetNext(tile);
        if (next is not null) cell!.Speciality = next.GetZeroVersion();
    }

    private static float ArrowOf(Vector2Int direction)
    {
        foreach (var (to, arrow) in arrows)
        {
            if (to == direction) return arrow;
        }
        return 0f;
    }
}
