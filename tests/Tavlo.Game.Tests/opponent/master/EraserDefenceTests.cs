using Tavlo.Game.Tests.Learn.Proof;
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>The erasers the search answers a winning square with are exactly those the rules say leave the attacker none.</summary>
public class EraserDefenceTests
{
    [Fact]
    public void Against_edge_tiles_that_would_lower_the_to_win_number_it_erases_the_standing_line_wherever_it_lies()
    {
        // X holds one of the four edge tiles: any second one lowers its number to 4, and its row of four, blocked at both ends, then wins.
        var rules = RulesBoard.Of(["nnnnennnn", "nnnnnnnnn", "ennnnnnne", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnennnn"]);
        rules.Mark(tileValue.x, (0, 4), (2, 2), (3, 2), (4, 2), (5, 2));
        rules.Mark(tileValue.o, (1, 2), (6, 2));
        rules.ApplyEdgeRuleToPosition();
        rules.PassTurn();
        var board = new SearchBoard(rules);
        var squares = new List<int>();
        board.WinningSquares(1, squares);
        Assert.Equal([board.Index(4, 0), board.Index(8, 4), board.Index(4, 6)], squares.Order());

        var stopping = Stopping(board);

        Assert.Equal(ByTheRules(rules), stopping);
        Assert.NotEmpty(stopping);
        // Each clears a mark of the row, far from every edge tile.
        Assert.All(stopping, cell => Assert.InRange(cell / board.EraserWidth, 1, 2));
    }

    public static TheoryData<string[], int, int> Arenas => new()
    {
        { RulesBoard.Plain(6, 6), 4, 1 },
        { RulesBoard.Plain(6, 6), 4, 2 },
        { ["ennnnne", "nnnnnnn", "nnnnnnn", "nnnnnnn", "ennnnne"], 4, 3 },
        { ["ennnnne", "nnnnnnn", "nnnnnnn", "nnnnnnn", "ennnnne"], 4, 4 },
        { ["nnnnnnn", "n+++++n", "n+nsn+n", "nC_ClClnnn", "n+nsn+n", "n+++++n", "nnnnnnn"], 4, 5 },
        { ["nnnnnnn", "nnnsnnn", "nnnC_nnn", "nnnCunnn", "nnnCunnn", "nnnnnnn"], 4, 6 },
    };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_eraser_it_answers_with_stops_every_winning_square_and_none_it_leaves_out_would(string[] rows, int toWin, int seed)
    {
        var random = new Random(seed);
        var checkedPositions = 0;
        for (var game = 0; game < 40; game++)
        {
            var rules = RulesBoard.Of(rows, toWin);
            while (!rules.IsGameOver)
            {
                var board = new SearchBoard(rules);
                if (board.HasWinningSquare((sbyte)-board.ToMove) && board.HasEraser(board.ToMove))
                {
                    Assert.Equal(ByTheRules(rules), Stopping(board));
                    checkedPositions++;
                }
                var open = rules.OpenCells().ToList();
                if (open.Count == 0) break;
                var (x, y) = open[random.Next(open.Count)];
                rules.Play(x, y);
            }
        }
        Assert.True(checkedPositions >= 10, $"only {checkedPositions} positions with a winning square");
    }

    private static List<int> Stopping(SearchBoard board)
    {
        var into = new int[4 * (board.ToWinnOf((sbyte)-board.ToMove) + 1)];
        return [.. into.AsSpan(0, board.ErasersStopping((sbyte)-board.ToMove, into)).ToArray()];
    }

    /// <summary>The usable eraser cells after whose eraser, on a copy of the rules, the side that threatened has no winning mark.</summary>
    private static List<int> ByTheRules(BoardRules rules)
    {
        var stopping = new List<int>();
        for (var y = 0; y < rules.Height - 1; y++)
        {
            for (var x = 0; x < rules.Width - 1; x++)
            {
                if (!rules.CanErase(new Vector2Int(x, y))) continue;
                var after = rules.Copy();
                after.Erase(new Vector2Int(x, y));
                if (ChallengeBoard.WinningMarks(after).Count == 0) stopping.Add(x + y * (rules.Width - 1));
            }
        }
        return stopping;
    }
}
