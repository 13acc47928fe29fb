using Tavlo.Rules.Tests.Board;
using Tavlo.Strength.Sparring;

namespace Tavlo.Strength.Tests;

/// <summary>The sparring engine on positions with one right answer: its own win, a block, the eraser against a double threat and against the edge rule.</summary>
public sealed class EngineTacticsTests
{
    private static readonly TimeSpan Time = TimeSpan.FromMilliseconds(300);

    [Fact]
    public void Takes_its_win_before_blocking_the_other_sides_four()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        rules.Mark(tileValue.x, (1, 4), (2, 4), (3, 4), (4, 4));
        rules.Mark(tileValue.o, (1, 1), (2, 1), (3, 1), (4, 1));
        rules.SetUpPosition(8);
        var (isEraser, at) = Choose(rules);
        Assert.False(isEraser);
        Assert.Contains((at % 9, at / 9), new[] { (0, 4), (5, 4) });
    }

    [Fact]
    public void Blocks_the_one_cell_where_the_other_side_wins()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        rules.Mark(tileValue.o, (1, 1), (2, 1), (3, 1), (4, 1), (7, 7));
        rules.Mark(tileValue.x, (0, 1), (4, 4), (5, 5), (6, 2), (2, 7));
        rules.SetUpPosition(10);
        Assert.Equal((false, 5 + 1 * 9), Choose(rules));
    }

    /// <summary>O's open four wins on either end, and X has no four: only an eraser over the four saves X.</summary>
    [Fact]
    public void Erases_a_four_that_no_placement_stops()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(9, 9));
        rules.Mark(tileValue.o, (2, 1), (3, 1), (4, 1), (5, 1), (7, 7));
        rules.Mark(tileValue.x, (4, 4), (5, 5), (2, 6), (7, 3), (1, 7));
        rules.SetUpPosition(10);
        AssertSavingEraser(rules);
    }

    /// <summary>
    /// O holds a standing row of four, the lowered length, and one more edge placement brings it to
    /// half the edge tiles: any free edge tile wins, so no placement stops it, only an eraser on the row.
    /// </summary>
    [Fact]
    public void Erases_the_row_the_edge_rule_would_make_a_win()
    {
        string[] rows = ["eeeeeennn", .. RulesBoard.Plain(9, 8)];
        var rules = RulesBoard.Of(rows);
        rules.Mark(tileValue.o, (0, 8), (1, 8), (2, 3), (3, 3), (4, 3), (5, 3));
        rules.Mark(tileValue.x, (1, 3), (6, 3), (4, 5), (7, 6), (2, 1), (7, 1));
        rules.SetUpPosition(12);
        rules.ApplyEdgeRuleToPosition();
        Assert.NotEmpty(WinningCells(rules, tileValue.o));
        AssertSavingEraser(rules);
    }

    private static void AssertSavingEraser(BoardRules rules)
    {
        var (isEraser, at) = Choose(rules);
        Assert.True(isEraser);
        var width = rules.Width - 1;
        Assert.True(rules.CanErase(new Vector2Int(at % width, at / width)));
        rules.Erase(new Vector2Int(at % width, at / width));
        Assert.Empty(WinningCells(rules, tileValue.o));
    }

    private static (bool IsEraser, int At) Choose(BoardRules rules)
    {
        var move = new SparringEngine().Choose(rules, Time);
        Assert.NotNull(move);
        return SparringEngine.Decode(rules, move.Value);
    }

    /// <summary>The open cells where the side's mark wins, by playing each on a copy of the rules.</summary>
    private static List<(int X, int Y)> WinningCells(BoardRules rules, tileValue side)
    {
        var cells = new List<(int X, int Y)>();
        foreach (var (x, y) in rules.OpenCells())
        {
            var copy = rules.Copy();
            if (copy.OnTurn.Value != side) copy.PassTurn();
            if (copy.Place(new Vector2Int(x, y)).Win.Winner == side) cells.Add((x, y));
        }
        return cells;
    }
}
