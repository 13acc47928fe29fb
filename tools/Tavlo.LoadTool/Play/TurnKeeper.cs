namespace Tavlo.LoadTool.Play;

/// <summary>
/// Which side sends a room's next move. Moves leave on schedule, before the earlier ones are
/// answered, so the sides simply take turns; a move refused as out of turn shows that the other
/// side is on turn, so the next move is theirs and the room plays on.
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

    public void OutOfTurn(int side)
    {
        lock (gate) next = 1 - side;
    }
}
