using Tavlo.Strength.Sparring;

namespace Tavlo.Strength;

/// <summary>
/// The first few moves of a game, drawn at random so that games do not repeat: open cells near the
/// middle, X and O in turn, never a position where either side already has a winning cell. Each
/// opening is played twice, the Master taking each colour once.
/// </summary>
internal static class Opening
{
    private const int Reach = 3;
    private const int Tries = 50;

    /// <summary>The cells of the opening moves on a new match of the arena, the same for the same seed.</summary>
    public static IReadOnlyList<int> Draw(GameType arena, int seed)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var random = new Random(seed);
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var rules = arena.NewMatch();
            var plies = rules.Width * rules.Height < 50 ? 1 : random.Next(2, 5);
            var moves = new List<int>();
            while (moves.Count < plies && Near(rules) is { Count: > 0 } cells)
            {
                var cell = cells[random.Next(cells.Count)];
                rules.Play(new Vector2Int(cell % rules.Width, cell / rules.Width));
                moves.Add(cell);
                if (rules.IsGameOver) break;
            }
            if (moves.Count == plies && Undecided(rules)) return moves;
        }
        return [];
    }

    /// <summary>The open cells within a few squares of the middle, or every open cell when none is.</summary>
    private static List<int> Near(BoardRules rules)
    {
        var (mx, my) = (rules.Width / 2, rules.Height / 2);
        var all = new List<int>();
        var near = new List<int>();
        foreach (var cell in rules.Cells)
        {
            if (!cell.Open) continue;
            var index = cell.Pos.x + cell.Pos.y * rules.Width;
            all.Add(index);
            if (Math.Max(Math.Abs(cell.Pos.x - mx), Math.Abs(cell.Pos.y - my)) <= Reach) near.Add(index);
        }
        return near.Count > 0 ? near : all;
    }

    private static bool Undecided(BoardRules rules)
    {
        if (rules.IsGameOver) return false;
        var layout = new ArenaLayout(rules);
        var board = new SparringBoard(layout, rules, new Zobrist(layout.Cells));
        var squares = new List<int>();
        return board.WinSquares(1, squares) == 0 && board.WinSquares(-1, squares) == 0;
    }
}
