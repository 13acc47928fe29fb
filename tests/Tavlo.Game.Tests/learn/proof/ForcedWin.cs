namespace Tavlo.Game.Tests.Learn.Proof;

/// <summary>
/// Whether a side can force a line within a number of its own moves, against every defence, the
/// defender's eraser included while it holds one, on the match's own rules. A search of the whole
/// game tree, cut only where the cut is exact: once the attacker has a winning mark, a defence that
/// neither takes that mark's tile nor erases loses at once, so only those are tried.
/// </summary>
internal static class ForcedWin
{
    /// <summary>The side on turn can force a line within <paramref name="moves"/> of its moves.</summary>
    public static bool Forces(BoardRules rules, int moves) => ChallengeBoard.Moves(rules).Any(move => ForcesWith(rules, move, moves));

    /// <summary>This move of the side on turn forces its line within <paramref name="moves"/> of its moves, the move included.</summary>
    public static bool ForcesWith(BoardRules rules, IMove move, int moves)
    {
        // An eraser places no mark, so it wins nothing by itself.
        if (moves == 1 && move is EraserMove) return false;
        var attacker = rules.OnTurn.Value;
        var next = ChallengeBoard.After(rules, move);
        if (next.Winner == attacker) return true;
        return moves > 1 && !next.IsGameOver && Holds(next, moves - 1);
    }

    /// <summary>The fewest of its moves, this one included, in which the move forces a line; null when it forces none within the bound.</summary>
    public static int? FastestWith(BoardRules rules, IMove move, int bound)
    {
        for (var moves = 1; moves <= bound; moves++)
        {
            if (ForcesWith(rules, move, moves)) return moves;
        }
        return null;
    }

    /// <summary>The fewest moves in which the side on turn forces a line; null when it forces none within the bound.</summary>
    public static int? Fastest(BoardRules rules, int bound)
    {
        for (var moves = 1; moves <= bound; moves++)
        {
            if (Forces(rules, moves)) return moves;
        }
        return null;
    }

    /// <summary>
    /// The defender is on turn: every defence it has leaves the attacker a line within
    /// <paramref name="moves"/> of the attacker's moves.
    /// </summary>
    public static bool Holds(BoardRules rules, int moves)
    {
        if (ChallengeBoard.WinningMarks(rules).Count > 0) return false;
        foreach (var defence in Defences(rules))
        {
            var next = ChallengeBoard.After(rules, defence);
            if (next.IsGameOver || !Forces(next, moves)) return false;
        }
        return true;
    }

    /// <summary>
    /// The defences worth trying, the likeliest to hold first (those nearest the attacker's marks):
    /// all of them while the attacker has no winning mark; else the tile of a lone winning mark and
    /// the erasers, as any other defence leaves a winning mark to take at once.
    /// </summary>
    public static IEnumerable<IMove> Defences(BoardRules rules)
    {
        var threats = ChallengeBoard.Threats(rules);
        var all = ChallengeBoard.Moves(rules);
        if (threats.Count > 0) all = all.Where(move => move is EraserMove || (threats.Count == 1 && move is TileMove tile && tile.pos == threats[0].pos));
        var attacker = TileValue.Opposite(rules.OnTurn.Value);
        return all.OrderBy(move => DistanceToMarks(rules, Of(move), attacker));
    }

    private static Vector2Int Of(IMove move) => move switch
    {
        TileMove tile => tile.pos,
        EraserMove eraser => eraser.pos,
        _ => throw new ArgumentException("no such move", nameof(move)),
    };

    /// <summary>How far the tile lies from the side's nearest mark, in moves of a king.</summary>
    private static int DistanceToMarks(BoardRules rules, Vector2Int at, tileValue side)
    {
        var nearest = int.MaxValue;
        foreach (BoardCell cell in rules.Cells)
        {
            if (cell.Owner.Value == side) nearest = Math.Min(nearest, Math.Max(Math.Abs(cell.Pos.x - at.x), Math.Abs(cell.Pos.y - at.y)));
        }
        return nearest;
    }
}
