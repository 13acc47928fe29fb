/// <summary>
/// A cell of a chain: a path of side-adjacent cells, each pointing back at its predecessor, that
/// opens cell by cell in its order. The first cell of a chain has no predecessor and opens as a
/// plain cell does.
/// </summary>
public sealed class ChainCellRule : CellRule
{
    // The direction bytes of the payload.
    public const byte left = (byte)'l';
    public const byte right = (byte)'r';
    public const byte up = (byte)'u';
    public const byte down = (byte)'d';
    public const byte noPrev = (byte)'_';

    // Each direction byte with the offset to the predecessor it stands for.
    private static readonly (byte key, Vector2Int offset)[] directions =
    [
        (right, new(1, 0)),
        (up, new(0, 1)),
        (left, new(-1, 0)),
        (down, new(0, -1)),
        (noPrev, Vector2Int.Zero),
    ];

    internal ChainCellRule(CellKind kind, Vector2Int prev) : base(kind) => Prev = prev;

    /// <summary>Every offset a chain cell's predecessor may lie at: one step to a side, or none.</summary>
    public static Vector2Int[] Offsets { get; } = Array.ConvertAll(directions, direction => direction.offset);

    /// <summary>The offset from this cell to its predecessor; (0, 0) on the first cell of a chain.</summary>
    public Vector2Int Prev { get; }

    /// <summary>The offset a direction byte stands for; false for any other byte.</summary>
    public static bool TryReadDirection(byte direction, out Vector2Int offset)
    {
        foreach (var (key, to) in directions)
        {
            if (key != direction) continue;
            offset = to;
            return true;
        }
        offset = Vector2Int.Zero;
        return false;
    }

    /// <exception cref="InvalidDataException">The predecessor is not one step to a side.</exception>
    public override void Write(BinaryWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        foreach (var (key, to) in directions)
        {
            if (to != Prev) continue;
            writer.Write(key);
            return;
        }
        throw new InvalidDataException("Invalid next dir");
    }

    public override bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        base.CanSetInteractibility(board, lastPressedTile, tilePos)
        && (Prev == Vector2Int.Zero || tilePos + Prev == lastPressedTile);

    public override bool IsInteractible(IBoardView board, Vector2Int tilePos) =>
        base.IsInteractible(board, tilePos)
        && (Prev == Vector2Int.Zero || BoardArea.HoldsMark(board, tilePos + Prev));
}
