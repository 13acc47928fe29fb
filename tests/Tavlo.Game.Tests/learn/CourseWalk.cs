using Tavlo.Game.Tests.Learn.Proof;

namespace Tavlo.Game.Tests.Learn;

/// <summary>
/// Walks every path of a challenge's graph on the match's own rules, replaying it from the
/// starting position, and collects what is wrong with it: a position that does not fit its arena
/// or is won already, a move the rules do not allow at that point, an opponent answer that wins, a
/// winning move of the person that the graph does not list (so a right answer would count as a
/// mistake), an unlisted mark that leaves two winning moves O cannot both stop, a move listed
/// after the person has won, and, for challenges, a path that ends with the person to move.
/// </summary>
internal sealed class CourseWalk(LearnChallenge challenge, bool mustEndInPersonsMove)
{
    private readonly List<string> faults = [];

    public IReadOnlyList<string> Faults => faults;

    public static IReadOnlyList<string> Check(LearnChallenge challenge, bool mustEndInPersonsMove)
    {
        var walk = new CourseWalk(challenge, mustEndInPersonsMove);
        walk.Run();
        return walk.Faults;
    }

    private void Run()
    {
        if (challenge.Game is not { } arena || challenge.StartingPosition is not { } start)
        {
            Fault([], "has no arena or no starting position");
            return;
        }
        if (start.width != arena.Width || start.heigth != arena.Height)
        {
            Fault([], $"has a {start.width} x {start.heigth} position on a {arena.Width} x {arena.Height} arena");
            return;
        }
        var rules = Replay([]);
        foreach (var side in (tileValue[])[tileValue.x, tileValue.o])
        {
            if (WinSearch.Anywhere(rules.Cells, side, rules.ToWinnOf(side)).Count > 0) Fault([], $"starts with a line of {side} already");
        }
        foreach (BoardCell cell in rules.Cells)
        {
            if (cell.Full && !cell.Interactible) Fault([], $"has a mark on the unplayable tile {cell.Pos}");
        }
        PersonMoves(challenge.startingPos, []);
    }

    /// <summary>At a node where the person is to move: every child must be a legal move; every winning move must be listed.</summary>
    private void PersonMoves(ChallengeNode node, List<IMove> path)
    {
        if (node.children.Count == 0)
        {
            if (mustEndInPersonsMove && path.Count > 0) Fault(path, "ends with the person to move");
            return;
        }
        var wins = WinningMoves(path);
        foreach (var winning in wins)
        {
            if (!node.children.Exists(child => child.MoveEqualls(winning))) Fault(path, $"does not list the winning move {winning.Name()}");
        }
        if (wins.Count == 0 && WinningMoves(path, forOpponent: true).Count == 0)
        {
            foreach (var forcing in DoubleThreats(path))
            {
                if (!node.children.Exists(child => child.MoveEqualls(forcing))) Fault(path, $"does not list {forcing.Name()}, which leaves two winning moves");
            }
        }
        foreach (var child in node.children)
        {
            var move = child.GetMove()!;
            var after = Extend(path, move);
            if (!ChallengeBoard.IsLegal(Replay(path), move))
            {
                Fault(after, "has a move the rules do not allow");
                continue;
            }
            var rules = Replay(after);
            if (rules.IsGameOver)
            {
                if (child.children.Count > 0) Fault(after, "lists moves after the person's win");
                continue;
            }
            OpponentAnswers(child, after);
        }
    }

    private void OpponentAnswers(ChallengeNode node, List<IMove> path)
    {
        if (node.children.Count == 0)
        {
            return;
        }
        var answer = node.children[0];
        var move = answer.GetMove()!;
        var after = Extend(path, move);
        if (!ChallengeBoard.IsLegal(Replay(path), move))
        {
            Fault(after, "has an opponent answer the rules do not allow");
            return;
        }
        if (Replay(after).IsGameOver)
        {
            Fault(after, "has an opponent answer that completes a line");
            return;
        }
        PersonMoves(answer, after);
    }

    /// <summary>The marks that would win at once after the path for the side on turn, or for the other side were it on turn.</summary>
    private List<IMove> WinningMoves(List<IMove> path, bool forOpponent = false)
    {
        var rules = Replay(path);
        return [.. forOpponent ? ChallengeBoard.Threats(rules) : ChallengeBoard.WinningMarks(rules)];
    }

    /// <summary>The marks after which the mover, on turn again, would have two winning moves: one answer cannot stop both.</summary>
    private List<IMove> DoubleThreats(List<IMove> path)
    {
        var threats = new List<IMove>();
        foreach (BoardCell cell in Replay(path).Cells)
        {
            if (!cell.Open) continue;
            var after = Extend(path, new TileMove(cell.Pos));
            if (!Replay(after).IsGameOver && WinningMoves(after, forOpponent: true).Count >= 2) threats.Add(new TileMove(cell.Pos));
        }
        return threats;
    }

    /// <summary>The board after the starting position and the moves, as the learn controller sets it up and plays them; a move the rules refuse ends the replay.</summary>
    private BoardRules Replay(List<IMove> moves)
    {
        var rules = ChallengeBoard.Start(challenge);
        foreach (var move in moves)
        {
            if (rules.IsGameOver || !ChallengeBoard.IsLegal(rules, move)) break;
            rules = ChallengeBoard.After(rules, move);
        }
        return rules;
    }

    private static List<IMove> Extend(List<IMove> path, IMove move) => [.. path, move];

    private void Fault(List<IMove> path, string what) =>
        faults.Add($"{challenge.Name}: after [{string.Join(", ", path.Select(move => move.Name()))}] {what}");
}
