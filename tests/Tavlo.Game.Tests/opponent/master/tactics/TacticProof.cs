using Tavlo.Game.Tests.Learn.Proof;

namespace Tavlo.Game.Tests.Opponent.Master.Tactics;

/// <summary>The moves of a case that the exact solver of <see cref="ForcedWin"/> proves right, looked at one by one.</summary>
internal static class TacticProof
{
    /// <summary>
    /// Every move of the side to move that reaches the case's goal, by name and in order: for a win,
    /// the moves that force a line within the bound; for a hold, those after which the other side
    /// forces none within it. Each move is a proof of its own, so they run side by side.
    /// </summary>
    public static List<string> RightMoves(TacticCase tactic)
    {
        var rules = tactic.Rules();
        var moves = ChallengeBoard.Moves(rules).ToList();
        var right = new bool[moves.Count];
        Parallel.For(0, moves.Count, i => right[i] = IsRight(rules, moves[i], tactic));
        return [.. moves.Where((_, i) => right[i]).Select(move => move.Name()).Order(StringComparer.Ordinal)];
    }

    private static bool IsRight(BoardRules rules, IMove move, TacticCase tactic) => tactic.Goal switch
    {
        TacticGoal.Win => ForcedWin.ForcesWith(rules, move, tactic.Within),
        _ => !ForcedWin.Forces(ChallengeBoard.After(rules, move), tactic.Within),
    };
}
