using Tavlo.Game.Tests.Learn.Proof;
using Tavlo.Game.Tests.Opponent.Master.Tactics;

namespace Tavlo.Game.Tests.Opponent.Master.Proofs;

/// <summary>
/// The arena "Three in a row" (3 × 3, three to win, an eraser each) solved to the end: X wins from
/// the empty board and after a corner, whatever O does; after an edge or the centre the match is
/// even, and O holds only by a corner. The strength tool's openings there are one mark of X's, so
/// its games as O after a corner are lost against best play; the Master must win every game the
/// opening allows and lose none that it does not.
/// </summary>
public class ThreeInARowTests
{
    private const long Positions = 15_000;

    private static readonly string[] Corners = ["T 0x0", "T 0x2", "T 2x0", "T 2x2"];

    private static BoardRules Empty() => TacticBoard.Rules(["...", "...", "..."], 3, 0, tileValue.x, true, true);

    private static IMove Named(BoardRules rules, string name) => ChallengeBoard.Moves(rules).Single(move => move.Name() == name);

    [Fact]
    public void X_wins_from_the_empty_board_and_from_every_corner_and_from_nothing_else()
    {
        var value = new MatchValue();
        var empty = Empty();

        Assert.Equal(1, value.Of(empty));
        foreach (var move in ChallengeBoard.Moves(empty).OfType<TileMove>())
        {
            Assert.Equal(Corners.Contains(move.Name()) ? 1 : 0, value.Of(ChallengeBoard.After(empty, move)));
        }
    }

    [Theory]
    [InlineData("T 0x1")]
    [InlineData("T 1x0")]
    [InlineData("T 1x1")]
    [InlineData("T 1x2")]
    [InlineData("T 2x1")]
    public void After_an_edge_or_the_centre_only_a_corner_holds_and_the_Master_takes_one(string opening)
    {
        var value = new MatchValue();
        var rules = ChallengeBoard.After(Empty(), Named(Empty(), opening));
        var holding = ChallengeBoard.Moves(rules).Where(move => value.Of(ChallengeBoard.After(rules, move)) == 0).Select(move => move.Name());

        Assert.Equal(Corners.Where(corner => corner != opening), holding.Order(StringComparer.Ordinal));
        var chosen = MasterSearch.Choose(new SearchBoard(rules), new SearchLimits(Positions));
        Assert.NotNull(chosen);
        Assert.Equal(0, value.Of(ChallengeBoard.After(rules, ToMove(rules, chosen.Value))));
    }

    [Theory]
    [InlineData("T 0x0")]
    [InlineData("T 2x2")]
    public void After_a_corner_and_any_answer_the_Master_keeps_the_win(string opening)
    {
        var value = new MatchValue();
        var corner = ChallengeBoard.After(Empty(), Named(Empty(), opening));
        foreach (var answer in ChallengeBoard.Moves(corner))
        {
            var rules = ChallengeBoard.After(corner, answer);
            var chosen = MasterSearch.Choose(new SearchBoard(rules), new SearchLimits(Positions));
            Assert.NotNull(chosen);
            Assert.True(value.Of(ChallengeBoard.After(rules, ToMove(rules, chosen.Value))) == 1, $"after {opening} and O {answer.Name()} the Master lets the win go");
        }
    }

    private static IMove ToMove(BoardRules rules, SearchMove move) =>
        move.IsEraser ? new EraserMove(new Vector2Int(move.At % (rules.Width - 1), move.At / (rules.Width - 1))) : new TileMove(new Vector2Int(move.At % rules.Width, move.At / rules.Width));
}
