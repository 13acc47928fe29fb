/// <summary>
/// What a position is worth to a side when the search stops looking: its row scores against the
/// other side's, the side to move counting a little more since it plays next; an eraser in hand;
/// and the way to the edge rule. It also rates single placements, to look at the best first.
/// </summary>
public sealed class PositionValue(SearchBoard board)
{
    /// <summary>An eraser in hand answers a four that one mark cannot stop, so spending it costs this.</summary>
    public const long EraserInHand = 900;

    /// <summary>An eraser drop is searched only when it gains this much over the position as it stands.</summary>
    public const long EraserWorthTrying = 1_500;

    private const long EdgeHeld = 120;
    private const long EdgeOneAway = 700;
    private const long EdgePlacement = 250;
    private const long ClockSecond = 15;

    /// <summary>The worth of the position for the side, which is to move.</summary>
    public long For(sbyte side)
    {
        var other = (sbyte)-side;
        var scores = board.Scores;
        return scores.ScoreOf(side) * 6 / 5 - scores.ScoreOf(other) + Extras(side) - Extras(other);
    }

    /// <summary>How much the side's placement on the open cell adds to its rows and takes from the other side's.</summary>
    public long OfPlacement(int cell, sbyte side)
    {
        var other = (sbyte)-side;
        var scores = board.Scores;
        var (mineBefore, _) = scores.Through(cell, side);
        var (theirsBefore, _) = scores.Through(cell, other);
        board.WriteOwner(cell, side);
        var (mineAfter, _) = scores.Through(cell, side);
        var (theirsAfter, _) = scores.Through(cell, other);
        board.WriteOwner(cell, 0);
        var worth = mineAfter - mineBefore + (theirsBefore - theirsAfter) * 9 / 10;
        if (board.IsEdge(cell) && board.EdgeNumber > 0)
        {
            worth += EdgePlacement;
            if (board.EdgeRuleOneAway(side)) worth += EdgeOneAway * 3;
            if (board.EdgeRuleOneAway(other)) worth += EdgeOneAway * 2;
        }
        return worth + board.ClockSecondsAt(cell) * ClockSecond;
    }

    private long Extras(sbyte side)
    {
        var extras = board.HasEraser(side) ? EraserInHand : 0;
        if (board.EdgeNumber == 0) return extras;
        extras += board.EdgesHeld(side) * EdgeHeld;
        return board.EdgeRuleOneAway(side) ? extras + EdgeOneAway : extras;
    }
}
