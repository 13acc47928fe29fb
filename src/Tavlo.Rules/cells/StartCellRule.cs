/// <summary>A start cell: playable whenever it is empty, marks around it or not.</summary>
public sealed class StartCellRule(CellKind kind) : CellRule(kind)
{
    public override bool IsInteractible(IBoardView board, Vector2Int tilePos) => BoardArea.IsEmpty(board, tilePos);
}
