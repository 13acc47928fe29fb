using Tavlo.Strength.Sparring;

namespace Tavlo.Strength;

/// <summary>
/// The first few moves of a game, drawn at random so that games do not repeat: open cells near the
/// middle (within a few squares, or the nearest few where blocked tiles fill the middle), X and O
/// in turn, never a position where either side already has a winning cell. Each opening is played
/// twice, the Master taking each colour once.
/// </summary>
internal static class Opening
{
    private const int Reach = 3;

    /// <summary>At least so many open cells to draw from, where few lie within reach of the middle.</summary>
    private const int Fewest = 24;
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

    /// <summary>The open cells within a few squares of the middle, or as far out as it takes to find a few.</summary>
    private static List<int> Near(BoardRules rules)
    {
        var (mx, my) = (rules.Width / 2, rules.Height / 2);
        var open = new List<(int Cell, int Distance)>();
        foreach (var cell in rules.Cells)
        {
            if (cell.Open) open.Add((cell.Pos.x + cell.Pos.y * rules.Width, Math.Max(Math.Abs(cell.Pos.x - mx), Math.Abs(cell.Pos.y - my))));
        }
        if (open.Count == 0) return [];
        var distances = open.Select(o => o.Distance).Order().ToList();
        var reach = Math.Max(Reach, distances[Math.Min(Fewest, distances.Count) - 1]);
        return [.. open.Where(o => o.Distance <= reach).Select(o => o.Cell)];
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
