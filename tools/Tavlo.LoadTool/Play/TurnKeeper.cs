namespace Tavlo.LoadTool.Play;

/// <summary>
/// Which side sends a room's next move. Moves leave on schedule, before the earlier ones are
/// answered, so the sides simply take turns; a move refused as out of turn shows that the other
/// side is on turn, and a move the match never saw (its sender had no connection, or the room
/// waited for a lost player) leaves its side on turn, so the room plays on either way.
/// </summary>
internal sealed class TurnKeeper
{
    private readonly Lock gate = new();
    private int next;

    public int Take()
    {
        lock (gate)
        {
            var side = next;
            next = 1 - side;
            return side;
        }
    }

    /// <summary>The next move is this side's.</summary>
    public void GiveTo(int side)
    {
        lock (gate) next = side;
    }
}
