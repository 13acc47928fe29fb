/// <summary>What looking for a win after a placement found.</summary>
/// <param name="Runs">Every run of the mover long enough to win that was looked at, in the order found.</param>
/// <param name="Winner">The mover when a run ended the match; nobody when there was none or the match was over already.</param>
/// <param name="EdgeRuleApplied">The placement gave the mover half the edge tiles, so every line of the board was looked at.</param>
public sealed record WinCheck(IReadOnlyList<IReadOnlyList<BoardCell>> Runs, tileValue Winner, bool EdgeRuleApplied);
