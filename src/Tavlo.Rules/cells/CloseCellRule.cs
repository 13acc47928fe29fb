/// <summary>A close cell: opens only by a move right next to it.</summary>
public sealed class CloseCellRule(CellKind kind) : CellRule(kind)
{
    private const int CloseReach = 1;

    public override bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        base.CanSetInteractibility(board, lastPressedTile, tilePos) && BoardArea.IsWithin(lastPressedTile, tilePos, CloseReach);

    public override bool IsInteractible(IBoardView board, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(board, tilePos) && BoardArea.AnyMarkWithin(board, tilePos, CloseReach);
}
