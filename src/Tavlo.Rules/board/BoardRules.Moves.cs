public sealed partial class BoardRules
{
    /// <summary>The sides may still swap: before the second placement, while the match goes on.</summary>
    public bool SwapAllowed => !IsGameOver && TurnCnt <= 1;

    /// <summary>The side on turn may place its mark on the cell now: it lies on the board and is open, and the match goes on.</summary>
    public bool CanPlace(Vector2Int pos) => !IsGameOver && IsInArena(pos) && this[pos].Open;

    /// <summary>The side on turn may use its eraser on the eraser cell now: it still has its eraser, the cell is usable, and the match goes on.</summary>
    public bool CanErase(Vector2Int eraserCell) => !IsGameOver && Erasers.Has(OnTurn.Value) && Erasers.IsUsable(eraserCell);

    /// <summary>A placement as a match plays it: the mark, then the turn passes unless the match ended.</summary>
    /// <exception cref="InvalidOperationException">The match is over.</exception>
    public Placement Play(Vector2Int pos)
    {
        var placement = Place(pos);
        if (!placement.MatchOver) PassTurn();
        return placement;
    }
}
