using Tavlo.Game.Tests.Learn.Proof;
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>
/// The searches for forced wins, against the exact solver of the match rules (<see cref="ForcedWin"/>):
/// a win they report is forced against every answer, the eraser's included, and the known wins
/// are found.
/// </summary>
public class ThreatSearchTests
{
    // Short wins only, so the solver can check each claim: two fours or threes, a four, and the winning mark.
    private const int MovesChecked = 4;

    [Fact]
    public void A_win_by_fours_and_threes_it_reports_is_forced_against_every_answer()
    {
        var claims = 0;
        for (var seed = 1; seed <= 60; seed++)
        {
            var rules = Scattered(6, 4, 9, seed, defenderHasEraser: seed % 3 == 0);
            if (rules is null) continue;
            var (threats, _) = Searches(new SearchBoard(rules));

            if (threats.Find(ThreatSearch.MostThreesInLine, Whole()) is not { } move) continue;

            claims++;
            Assert.True(ForcedWin.ForcesWith(rules, TileAt(rules, move.At), MovesChecked), $"seed {seed}: {move.At}");
        }
        // The positions must hold wins to check, or the test proves nothing.
        Assert.InRange(claims, 5, 60);
    }

    [Fact]
    public void A_win_by_fours_it_reports_is_forced_against_every_answer()
    {
        var claims = 0;
        for (var seed = 1; seed <= 60; seed++)
        {
            var rules = Scattered(7, 4, 12, seed, defenderHasEraser: seed % 2 == 0);
            if (rules is null) continue;
            var (_, fours) = Searches(new SearchBoard(rules));

            if (!fours.Wins(MovesChecked - 1, Whole(), out var first)) continue;

            claims++;
            Assert.True(ForcedWin.ForcesWith(rules, TileAt(rules, first), MovesChecked), $"seed {seed}: {first}");
        }
        Assert.InRange(claims, 5, 60);
    }

    [Theory]
    // Four to win: a third mark beside an open two leaves two winning squares at once, a win by fours.
    [InlineData(new[] { "o.....o", ".......", ".......", "..xx...", ".......", ".......", "o.....o" }, 4, false, 2)]
    // Five to win: the mark where two open twos cross makes two open threes; whichever the defender stops, the other becomes an open four.
    [InlineData(new[] { "o.......o", ".........", ".....x...", ".....x...", "...xx....", ".........", ".........", ".........", "o.......o" }, 5, true, 3)]
    public void It_finds_the_win_an_open_row_forces(string[] position, int toWin, bool threesNeeded, int moves)
    {
        var rules = Position(position, toWin);
        var (threats, fours) = Searches(new SearchBoard(rules));

        var claim = threats.Find(ThreatSearch.MostThreesInLine, Whole());

        Assert.NotNull(claim);
        Assert.Equal(!threesNeeded, fours.Wins(MovesChecked - 1, Whole(), out _));
        Assert.True(ForcedWin.ForcesWith(rules, TileAt(rules, claim.Value.At), moves));
    }

    [Fact]
    public void An_eraser_in_hand_answers_the_two_winning_squares_of_an_open_row()
    {
        string[] position = ["o.....o", ".......", ".......", "..xx...", ".......", ".......", "o.....o"];
        var without = Position(position, 4);
        var with = Position(position, 4, defenderHasEraser: true);

        Assert.True(Searches(new SearchBoard(without)).Fours.Wins(MovesChecked - 1, Whole(), out var first));
        Assert.False(Searches(new SearchBoard(with)).Fours.Wins(MovesChecked - 1, Whole(), out _));
        Assert.Null(Searches(new SearchBoard(with)).Threats.Find(ThreatSearch.MostThreesInLine, Whole()));
        Assert.False(ForcedWin.ForcesWith(with, TileAt(with, first), MovesChecked - 1));
    }

    private static TileMove TileAt(BoardRules rules, int index) => new(new Vector2Int(index % rules.Width, index / rules.Width));

    /// <summary>A threat search and a search by fours on the board, short enough for the solver to check, with a budget no test reaches.</summary>
    private static (ThreatSearch Threats, FourSearch Fours) Searches(SearchBoard board)
    {
        var meter = new SearchBudget(new SearchLimits(2_000_000)).NewMeter();
        var fours = new FourSearch(board, meter);
        return (new ThreatSearch(board, fours, meter, mostMoves: 2, foursAfterThree: 1), fours);
    }

    private static SearchBudget.Share Whole() => new(long.MaxValue, null);

    /// <summary>
    /// A plain board with marks placed in turn at random near the middle, X to move, no side holding
    /// a winning square; the defender O keeps its eraser or not. Null when the marks ended the match.
    /// </summary>
    private static BoardRules? Scattered(int side, int toWin, int marks, int seed, bool defenderHasEraser)
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(side, side), toWin);
        var random = new Random(seed);
        while (rules.TurnCnt < marks)
        {
            var at = new Vector2Int(1 + random.Next(side - 2), 1 + random.Next(side - 2));
            if (!rules.CanPlace(at)) continue;
            if (rules.Play(at).MatchOver) return null;
        }
        if (rules.OnTurn.Value != tileValue.x) rules.PassTurn();
        var board = new SearchBoard(rules);
        if (board.HasWinningSquare(1) || board.HasWinningSquare(-1)) return null;
        rules.Erasers.Spend(tileValue.x);
        if (!defenderHasEraser) rules.Erasers.Spend(tileValue.o);
        return rules;
    }

    /// <summary>A position drawn top row first: '.' empty, 'x' and 'o' marks; X to move, X without its eraser.</summary>
    private static BoardRules Position(string[] rows, int toWin, bool defenderHasEraser = false)
    {
        var rules = RulesBoard.Of([.. rows.Select(row => new string('n', row.Length))], toWin);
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
        if (!defenderHasEraser) rules.Erasers.Spend(tileValue.o);
        return rules;
    }
}
