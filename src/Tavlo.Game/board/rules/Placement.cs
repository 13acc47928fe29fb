/// <summary>What a placement did, for the controller to show.</summary>
/// <param name="Cell">The cell now holding the mover's mark.</param>
/// <param name="Mover">The side that placed; still on turn, so the mover's clock can take its seconds.</param>
/// <param name="ClockSeconds">Seconds a clock-time cell adds to the mover's clock, each time it is taken; else 0.</param>
/// <param name="WinningRuns">Every run of the mover long enough to win that the placement looked at.</param>
/// <param name="Winner">The mover when this placement ended the match with a win; else nobody.</param>
/// <param name="MatchOver">The match is over after the placement, by a win or by a full board.</param>
/// <param name="Opened">The cells around the move that their specialities opened, open before or not.</param>
public sealed record Placement(
    BoardCell Cell,
    tileValue Mover,
    int ClockSeconds,
    IReadOnlyList<IReadOnlyList<BoardCell>> WinningRuns,
    tileValue Winner,
    bool MatchOver,
    IReadOnlyList<BoardCell> Opened);
