/// <summary>A move of learn mode: played on the live board, or applied to a position while a challenge is made.</summary>
public interface IMove
{
    /// <summary>Plays the move on the board of the running controller, as a person's click would.</summary>
    void MakeMove(IGameController controller);

    void MakeMove(GamePosition position);

    /// <summary>A short label such as T 3x4.</summary>
    string Name();
}
