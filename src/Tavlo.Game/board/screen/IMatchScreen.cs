/// <summary>
/// The screen around the board (whose turn it is, the names, how many in a row each side needs).
/// The controller tells it once the board is built, so it can set up the clocks, subscribe to
/// the match's events and show the match's start.
/// </summary>
public interface IMatchScreen
{
    void Ready();

    /// <summary>An eraser passed the turn: no mark was placed, so no change-turn event tells the screen.</summary>
    void ShowSideOnTurn();

    /// <summary>A timed match ended with a full board and no winner, which raises no game-ended event.</summary>
    void ShowBoardFull();
}
