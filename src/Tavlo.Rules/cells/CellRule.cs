/// <summary>
/// The opening rule of a cell, asked in arenas with start tiles: when the cell may open after a move,
/// and whether it is playable in a position as it stands. This base is the plain rule. A rule never
/// changes, so one serves every cell of its kind (and, for chains, of its direction).
/// </summary>
public class CellRule
{
    /// <summary>How far from the last move a plain tile opens, and how far a mark makes it playable.</summary>
    public const int PlainReach = 2;

    public CellRule(CellKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        Kind = kind;
    }

    public CellKind Kind { get; }

    /// <summary>Appends the cell's payload to an arena file, after its kind's key.</summary>
    public virtual void Write(BinaryWriter writer)
    {
    }

    /// <summary>May the cell at tilePos open now that lastPressedTile was played?</summary>
    public virtual bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(board, tilePos) && BoardArea.IsWithin(lastPressedTile, tilePos, PlainReach);

    /// <summary>Is the cell at tilePos playable in the current position, judged from the whole board?</summary>
    public virtual bool IsInteractible(IBoardView board, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(board, tilePos) && BoardArea.AnyMarkWithin(board, tilePos, PlainReach);
}
