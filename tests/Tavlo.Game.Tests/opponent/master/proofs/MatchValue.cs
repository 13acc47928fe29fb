using Tavlo.Game.Tests.Learn.Proof;

namespace Tavlo.Game.Tests.Opponent.Master.Proofs;

/// <summary>
/// The exact worth of a small board's position with best play by both sides, on the match's own
/// rules: 1 when X wins, −1 when O does, 0 when neither can. Unlike a bound on the moves, it plays
/// to the end, and a side on turn with no move left (a full untimed board, its eraser spent) leaves
/// the match standing, as the game does. Positions are kept by their marks, erasers and turn: no
/// position comes back, as marks only come off by an eraser, which is spent.
/// </summary>
internal sealed class MatchValue
{
    private readonly Dictionary<string, int> known = [];

    public int Of(BoardRules rules)
    {
        if (rules.IsGameOver) return rules.Winner == tileValue.x ? 1 : rules.Winner == tileValue.o ? -1 : 0;
        var key = Key(rules);
        if (known.TryGetValue(key, out var value)) return value;
        var mover = rules.OnTurn.Value == tileValue.x ? 1 : -1;
        int? best = null;
        foreach (var move in ChallengeBoard.Moves(rules))
        {
            best = Math.Max(best ?? -1, mover * Of(ChallengeBoard.After(rules, move)));
            if (best == 1) break;
        }
        value = mover * (best ?? 0);
        known[key] = value;
        return value;
    }

    private static string Key(BoardRules rules)
    {
        var chars = new char[rules.Width * rules.Height + 3];
        for (var i = 0; i < rules.Width * rules.Height; i++)
        {
            chars[i] = rules.Cells[i % rules.Width, i / rules.Width].Owner.Value switch { tileValue.x => 'x', tileValue.o => 'o', _ => '.' };
        }
        chars[^3] = rules.Erasers.Has(tileValue.x) ? 'X' : '-';
        chars[^2] = rules.Erasers.Has(tileValue.o) ? 'O' : '-';
        chars[^1] = rules.OnTurn.Value == tileValue.x ? 'x' : 'o';
        return new string(chars);
    }
}
