public sealed partial class BoardRules
{
    /// <summary>
    /// The side on turn uses its eraser on the eraser cell: the four tiles it covers become empty,
    /// the side's eraser is spent and the turn passes. It is a move of its own: no win is looked
    /// for, no placement counted, and the edge counts stay.
    /// </summary>
    /// <exception cref="InvalidOperationException">The match is over.</exception>
    public Erasure Erase(Vector2Int eraserCell)
    {
        RefuseOnceOver();
        var side = OnTurn.Value;
        var cleared = Array.ConvertAll(EraserRights.Square(eraserCell), pos => this[pos]);
        foreach (var cell in cleared) cell.Erase();
        Erasers.Spend(side);
        PassTurn();
        return new Erasure(side, cleared, Array.FindAll(cleared, cell => cell.Open));
    }
}
