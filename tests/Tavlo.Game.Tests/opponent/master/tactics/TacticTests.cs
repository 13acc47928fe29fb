namespace Tavlo.Game.Tests.Opponent.Master.Tactics;

/// <summary>
/// The Master in the tactical positions of <see cref="TacticCases"/>: it must play one of each
/// case's answers, and the exact solver must prove those answers, and only those, right.
/// </summary>
public class TacticTests
{
    /// <summary>
    /// At or below what the in-game budget buys, kept fixed so a case plays the same every time: on
    /// 15 × 15, the 300 ms of <see cref="ThinkTime"/> looked at 15,648 to 40,640 positions (median
    /// about 26,000) over warm runs from four openings and midgames, in two sessions of a loaded machine.
    /// </summary>
    private const long Positions = 15_000;

    public static TheoryData<string> Names => [.. TacticCases.All.Select(tactic => tactic.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_Master_plays_an_answer(string name)
    {
        var tactic = TacticCases.Named(name);

        var move = MasterSearch.Choose(new SearchBoard(tactic.Rules()), new SearchLimits(Positions));

        Assert.NotNull(move);
        Assert.True(tactic.Accepts(move.Value), $"{name}: the Master plays {tactic.NameOf(move.Value)}, not one of {string.Join(", ", tactic.Answers)}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_solver_proves_the_answers_and_no_other_move(string name)
    {
        var tactic = TacticCases.Named(name);

        Assert.Equal([.. tactic.Answers.Order(StringComparer.Ordinal)], TacticProof.RightMoves(tactic));
    }
}
