/// <summary>
/// What a position is worth to a side when the search stops looking: its row scores against the
/// other side's, the side to move counting a little more since it plays next; an eraser in hand;
/// and the way to the edge rule. It also rates single placements, to look at the best first.
/// </summary>
internal sealed class PositionValue(SearchBoard board)
{
    /// <summary>An eraser in hand answers a four that one mark cannot stop, so spending it costs this.</summary>
    public const int EraserInHand = 900;

    /// <summary>An eraser drop is searched only when it gains this much over the position as it stands.</summary>
    public const int EraserWorthTrying = 1_500;

    private const int EdgeHeld = 120;
    private const int EdgeOneAway = 700;
    private const int EdgePlacement = 250;
    private const int ClockSecond = 15;

    /// <summary>Row scores beyond this are a standing win, which the search has seen before it asks.</summary>
    private const long Most = 100_000_000;

    /// <summary>The worth of the position for the side, which is to move.</summary>
    public int For(sbyte side)
    {
        var other = (sbyte)-side;
        var worth = board.ScoreOf(side) * 6 / 5 - board.ScoreOf(other) + Extras(side) - Extras(other);
        return (int)Math.Clamp(worth, -Most, Most);
    }

    /// <summary>How much the side's placement on the open cell adds to its rows and takes from the other side's.</summary>
    public long OfPlacement(int cell, sbyte side)
    {
        var other = (sbyte)-side;
        var (gain, ended) = board.Placing(cell, side);
        var worth = gain + ended * 9 / 10;
        if (board.IsEdge(cell) && board.EdgeNumber > 0)
        {
            worth += EdgePlacement;
            if (board.EdgeRuleOneAway(side)) worth += EdgeOneAway * 3;
            if (board.EdgeRuleOneAway(other)) worth += EdgeOneAway * 2;
        }
        return worth + board.ClockSecondsAt(cell) * ClockSecond;
    }

    private int Extras(sbyte side)
    {
        var extras = board.HasEraser(side) ? EraserInHand : 0;
        if (board.EdgeNumber == 0) return extras;
        extras += board.EdgesHeld(side) * EdgeHeld;
        return board.EdgeRuleOneAway(side) ? extras + EdgeOneAway : extras;
    }
}
