using Tavlo.Game.Tests.Learn.Proof;
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>
/// The alpha-beta search weighs only the best few moves of a position; a sure win it reports must
/// still hold against every answer, which the exact solver of the match rules (<see cref="ForcedWin"/>) checks.
/// </summary>
public class SearchClaimTests
{
    /// <summary>Claims of a win within so many of the attacker's moves are short enough for the solver.</summary>
    private const int MovesChecked = 3;

    /// <summary>
    /// From a game against the sparring engine, O to move and both erasers spent: O's fours and
    /// threes look like a win in three to a search of the best few answers, and X holds anyway.
    /// </summary>
    private static readonly string[] Held =
    [
        "...............",
        "...............",
        "...............",
        "...............",
        "...............",
        "...............",
        "...............",
        "......xx...o...",
        "........oxx..ox",
        ".........oxx.o.",
        "......x.oxoooox",
        ".........xoo.x.",
        ".........xoxx..",
        ".........xxo...",
        ".........o.o...",
    ];

    [Theory]
    [InlineData(200_000)]
    [InlineData(600_000)]
    public void A_short_win_it_reports_holds_against_every_answer(long positions)
    {
        var rules = Position(Held);
        var search = MasterSearch.Run(new SearchBoard(rules), new SearchLimits(positions), out var move);

        var moves = (MasterSearch.Win - search.Score + 1) / 2;

        Assert.NotNull(move);
        if (moves <= MovesChecked)
            Assert.True(ForcedWin.ForcesWith(rules, new TileMove(new Vector2Int(move.Value.At % rules.Width, move.Value.At / rules.Width)), (int)moves), $"{move} in {moves}");
    }

    /// <summary>A position drawn top row first, '.' empty and 'x' and 'o' marks, O to move, both erasers spent.</summary>
    private static BoardRules Position(string[] rows)
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(rows[0].Length, rows.Length));
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                var y = rows.Length - 1 - row;
                if (rows[row][x] == 'x') rules.Mark(tileValue.x, (x, y));
                if (rows[row][x] == 'o') rules.Mark(tileValue.o, (x, y));
            }
        }
        rules.Erasers.Spend(tileValue.x);
        rules.Erasers.Spend(tileValue.o);
        if (rules.OnTurn.Value != tileValue.o) rules.PassTurn();
        return rules;
    }
}
