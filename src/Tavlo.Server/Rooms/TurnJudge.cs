namespace Tavlo.Server.Rooms;

/// <summary>
/// The little of a match the room must know to drop moves out of turn: actor 1 plays X and actor 2
/// O until they swap, X moves first, and every relayed move passes the turn (a mark and an eraser
/// alike). Whether a move is legal on the board stays with the devices.
/// </summary>
public sealed class TurnJudge
{
    private const int FirstActor = 1;
    private const int SecondActor = 2;

    private bool swapped;
    private bool xOnTurn = true;

    /// <summary>Whether the actor may move now; if so, the turn passes.</summary>
    public bool TryMove(int actor)
    {
        if (actor is not (FirstActor or SecondActor)) return false;
        var playsX = (actor == FirstActor) != swapped;
        if (playsX != xOnTurn) return false;
        xOnTurn = !xOnTurn;
        return true;
    }

    public void SwapSides() => swapped = !swapped;

    /// <summary>A new match: the sides as the actor numbers give them, X on turn.</summary>
    public void NewMatch()
    {
        swapped = false;
        xOnTurn = true;
    }
}
