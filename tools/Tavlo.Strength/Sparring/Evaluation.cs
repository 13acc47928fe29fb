namespace Tavlo.Strength.Sparring;

/// <summary>
/// The judgement of a quiet position for the side on turn: the value of its alive windows against
/// the other side's, the side on turn's counting a little more as it moves first, each unspent
/// eraser, and progress towards the edge rule.
/// </summary>
internal sealed class Evaluation(SparringBoard board)
{
    private const int EraserValue = 90;
    private const int EdgePlacementValue = 25;

    public int Of(sbyte side)
    {
        var other = (sbyte)-side;
        var mine = board.CountsOf(side).Value(SparringBoard.Index(side));
        var theirs = board.CountsOf(other).Value(SparringBoard.Index(other));
        var score = mine * 6 / 5 - theirs;
        if (board.HasEraser(side)) score += EraserValue;
        if (board.HasEraser(other)) score -= EraserValue;
        if (board.Layout.EdgeCells.Length > 0) score += EdgePlacementValue * (board.EdgePlacements(side) - board.EdgePlacements(other));
        return score;
    }
}
