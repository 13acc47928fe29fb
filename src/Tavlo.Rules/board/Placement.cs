/// <summary>What a placement did, for the controller to show.</summary>
/// <param name="Mover">The side that placed; still on turn, so the mover's clock can take its seconds.</param>
/// <param name="ClockSeconds">Seconds a clock-time cell adds to the mover's clock, each time it is taken; else 0.</param>
/// <param name="Win">The winning runs the placement made, and whether they ended the match.</param>
/// <param name="MatchOver">The match is over after the placement, by a win or by a full board.</param>
/// <param name="Opened">The cells around the move that their opening rules opened, open before or not.</param>
public sealed record Placement(tileValue Mover, int ClockSeconds, WinCheck Win, bool MatchOver, IReadOnlyList<BoardCell> Opened);
