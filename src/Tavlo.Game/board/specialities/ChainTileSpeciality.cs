using Quorvel.Helper;
using Tavlo.Engine.Mathematics;

/// <summary>
/// A cell of a chain: a path of side-adjacent cells, each pointing back at its predecessor, that
/// opens cell by cell in its order. Draws an arrow towards its successor and a circle on the first cell.
/// </summary>
public class ChainTileSpeciality : TileSpeciality
{
    // The direction bytes of the payload.
    public const byte left = (byte)'l';
    public const byte right = (byte)'r';
    public const byte up = (byte)'u';
    public const byte down = (byte)'d';
    public const byte noPrev = (byte)'_';

    // Each direction byte with the offset it stands for and the "_ArrowDir" value that points that way.
    private static readonly (byte key, Vector2Int offset, float arrow)[] directions =
    [
        (right, new(1, 0), 1f),
        (up, new(0, 1), 2f),
        (left, new(-1, 0), 3f),
        (down, new(0, -1), 4f),
        (noPrev, Vector2Int.Zero, 0f),
    ];

    private readonly Vector2Int prev;

    public ChainTileSpeciality(TileType tileType, Vector2Int prev) : base(tileType) => this.prev = prev;

    /// <summary>The offset from this cell to its predecessor; (0, 0) on the first cell of a chain.</summary>
    public Vector2Int Prev => prev;

    /// <summary>The offset a direction byte stands for; false for any other byte.</summary>
    public static bool TryReadDirection(byte direction, out Vector2Int offset)
    {
        foreach (var (key, to, _) in directions)
        {
            if (key != direction) continue;
            offset = to;
            return true;
        }
        offset = Vector2Int.Zero;
        return false;
    }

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
        var direction = next is null ? -prev : -next.Prev;
        var material = tile.Image.Material;
        material?.SetFloat("_ArrowDir", ArrowOf(direction));
        if (prev == Vector2Int.Zero) material?.SetFloat("_DrawCircle", 1f);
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

    public override void Write(BinaryWriter writer) => writer.Write(DirectionByte(prev));

    public override bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        base.CanSetInteractibility(board, lastPressedTile, tilePos)
        && (prev == Vector2Int.Zero || tilePos + prev == lastPressedTile);

    public override bool IsInteractible(IBoardView board, Vector2Int tilePos) =>
        base.IsInteractible(board, tilePos)
        && (prev == Vector2Int.Zero || BoardArea.HoldsMark(board, tilePos + prev));

    private static byte DirectionByte(Vector2Int offset)
    {
        foreach (var (key, to, _) in directions)
        {
            if (to == offset) return key;
        }
        throw new InvalidDataException("Invalid next dir");
    }

    /// <summary>The "_ArrowDir" value of a direction: 1 right, 2 up, 3 left, 4 down, 0 none.</summary>
    private static float ArrowOf(Vector2Int direction)
    {
        foreach (var (_, to, arrow) in directions)
        {
            if (to == direction) return arrow;
        }
        return 0f;
    }
}
