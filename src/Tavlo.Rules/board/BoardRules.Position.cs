public sealed partial class BoardRules
{
    /// <summary>
    /// Starts the board from a position set up at once, after the given number of moves: that many
    /// count as made, and the side whose move it is (X after an even number) is on turn.
    /// </summary>
    public void SetUpPosition(int movesMade)
    {
        TurnCnt = Math.Max(0, movesMade);
        OnTurn.Set(TurnCnt % 2 == 0 ? tileValue.x : tileValue.o);
    }
}
