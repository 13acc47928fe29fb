namespace Tavlo.Game.Tests.Learn.Proof;

/// <summary>
/// Proves an entry of the course whose every path ends in the person's line, "win in N" where N is the most
/// moves of the person's a path takes, with the solver of <see cref="ForcedWin"/> rather than the
/// graph's own word. At each of the person's turns along the graph: every move it accepts forces
/// the line within the moves left and leaves the opponent no line at once, and every move that
/// forces it is accepted; at each of the opponent's: its scripted answer holds out as long as any
/// defence it has, its eraser included while it holds one.
/// </summary>
internal sealed class CourseProof(LearnChallenge challenge)
{
    private readonly List<string> faults = [];

    /// <summary>
    /// The faults found; none for an entry whose paths do not all end in the person's line: a
    /// challenge to block, or a rule page that only shows a move.
    /// </summary>
    public static IReadOnlyList<string> Check(LearnChallenge challenge)
    {
        var proof = new CourseProof(challenge);
        var start = ChallengeBoard.Start(challenge);
        if (WinsOnEveryPath(challenge.startingPos, start, start.OnTurn.Value)) proof.PersonMoves(challenge.startingPos, start, [], Depth(challenge.startingPos));
        return proof.faults;
    }

    /// <summary>The most moves of the person's along any path below a node where the person is to move.</summary>
    private static int Depth(ChallengeNode personToMove) =>
        personToMove.children.Count == 0 ? 0 : personToMove.children.Max(move => 1 + (move.children.Count == 0 ? 0 : Depth(move.children[0])));

    private static bool WinsOnEveryPath(ChallengeNode node, BoardRules rules, tileValue person)
    {
        if (node.children.Count == 0) return false;
        foreach (var child in node.children)
        {
            var move = child.GetMove()!;
            if (!ChallengeBoard.IsLegal(rules, move)) return false;
            var after = ChallengeBoard.After(rules, move);
            if (after.Winner == person) continue;
            if (after.IsGameOver || child.children.Count == 0) return false;
            var answer = child.children[0].GetMove()!;
            if (!ChallengeBoard.IsLegal(after, answer) || !WinsOnEveryPath(child.children[0], ChallengeBoard.After(after, answer), person)) return false;
        }
        return true;
    }

    private void PersonMoves(ChallengeNode node, BoardRules rules, List<IMove> path, int movesLeft)
    {
        foreach (var move in ChallengeBoard.Moves(rules))
        {
            var accepted = node.children.Exists(child => child.MoveEqualls(move));
            var forces = ForcedWin.ForcesWith(rules, move, movesLeft);
            if (accepted && !forces) Fault(path, ChallengeBoard.WinningMarks(ChallengeBoard.After(rules, move)).Count > 0
                ? $"accepts {move.Name()}, after which the opponent completes a line at once"
                : $"accepts {move.Name()}, which forces no line within {Moves(movesLeft)}");
            if (!accepted && forces) Fault(path, $"does not accept {move.Name()}, which forces a line within {Moves(movesLeft)}");
        }
        foreach (var child in node.children)
        {
            var move = child.GetMove()!;
            var after = ChallengeBoard.After(rules, move);
            if (after.IsGameOver || child.children.Count == 0) continue;
            OpponentAnswers(child.children[0], after, [.. path, move], movesLeft - 1);
        }
    }

    /// <summary>The opponent's scripted answer: the person needs as many moves after it as after the best of the opponent's defences.</summary>
    private void OpponentAnswers(ChallengeNode answer, BoardRules rules, List<IMove> path, int movesLeft)
    {
        var scripted = answer.GetMove()!;
        var after = ChallengeBoard.After(rules, scripted);
        var held = ForcedWin.Fastest(after, movesLeft) ?? int.MaxValue;
        foreach (var defence in ForcedWin.Defences(rules))
        {
            var longer = ForcedWin.Fastest(ChallengeBoard.After(rules, defence), movesLeft) ?? int.MaxValue;
            if (longer <= held) continue;
            Fault(path, $"answers {scripted.Name()}, where {defence.Name()} holds out longer");
            break;
        }
        PersonMoves(answer, after, [.. path, scripted], movesLeft);
    }

    private static string Moves(int count) => count == 1 ? "1 move" : $"{count} moves";

    private void Fault(List<IMove> path, string what) =>
        faults.Add($"{challenge.Name}: after [{string.Join(", ", path.Select(move => move.Name()))}] {what}");
}
