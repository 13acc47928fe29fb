namespace Tavlo.Game.Tests.Learn.Proof;

/// <summary>Faulty challenges the checks must reject, each fault named with its challenge and its move.</summary>
public class CourseProofTests
{
    /// <summary>An open 7 x 7 board, four to win.</summary>
    private const string Arena = "arena:\n" + "n n n n n n n\nn n n n n n n\nn n n n n n n\nn n n n n n n\nn n n n n n n\nn n n n n n n\nn n n n n n n\n";

    private static string Source(string header, string marks, string moves) =>
        $"title: Faulty\ngoal: Win.\nto win: 4\n{header}{Arena}marks:\n{marks.Replace('|', '\n')}\nmoves:\n{moves}\n";

    /// <summary>X's row and column meet at 3x1: one mark there makes two threats.</summary>
    private const string Fork = ". . . . . . x|. . . . . . .|. . . o o . .|. . . x . . o|. . . x . . .|o x x . . . .|. o . . . . .";

    public static TheoryData<string, string, string, string> Faults => new()
    {
        // The diagonal 1x1, 2x2, 3x3 with both ends free: 2x2 forces the line too.
        { "erasers used: o\n", ". . . . . . x|. . . . . o .|. . . o . . .|. . . x . . o|. . . x . . .|o x x . . . .|. o . . . . .", "T 3x1\n  T 4x1\n    T 3x0", "after [] does not accept T 2x2, which forces a line within 2 moves" },
        // O's row of three at the top wins at 3x4 before either of X's threats.
        { "erasers used: o\n", ". . . . x . .|. . . . . . o|o o o . . . .|o x x . . . .|. . x . . . x|. x . . . o .|o . . . . . x", "T 3x3\n  T 4x4\n    T 4x3", "after [] accepts T 3x3, after which the opponent completes a line at once" },
        // O still holds its eraser, which clears the fork's square; blocking one end is no best defence.
        { "", Fork, "T 3x1\n  T 4x1\n    T 3x0", "after [T 3x1] answers T 4x1, where E 2x1 holds out longer" },
        // A harmless first mark and a harmless answer before the fork: O's best answer takes the fork's tile instead.
        { "erasers used: o\n", Fork, "T 6x0\n  T 5x6\n    T 3x1\n      T 4x1\n        T 3x0", "after [] accepts T 6x0, which forces no line within 3 moves" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_solver_rejects_a_faulty_challenge_naming_the_move(string header, string marks, string moves, string fault)
    {
        var challenge = LearnText.Parse("faulty", Source(header, marks, moves), ArenaAssets.SaveManager);

        Assert.Contains($"faulty: {fault}", CourseProof.Check(challenge));
    }

    [Fact]
    public void The_solver_passes_the_fork_when_its_graph_is_right()
    {
        var challenge = LearnText.Parse("sound", Source("erasers used: o\n", Fork, "T 3x1\n  T 4x1\n    T 3x0\n  T 3x0\n    T 4x1"), ArenaAssets.SaveManager);

        Assert.Empty(CourseProof.Check(challenge));
    }

    [Fact]
    public void The_walk_counts_every_winning_mark_when_the_first_free_tile_wins()
    {
        // Three to win on 3 x 3: 0x0, the first free tile in the walk's order, wins along the bottom row, and 2x2 up the right column.
        const string text = "title: Two wins\nto win: 3\narena:\nn n n\nn n n\nn n n\nmarks:\no o .\n. o x\n. x x\nmoves:\nT 0x0\n";

        var faults = CourseWalk.Check(LearnText.Parse("two-wins", text, ArenaAssets.SaveManager), mustEndInPersonsMove: true);

        Assert.Contains("two-wins: after [] does not list the winning move T 2x2", faults);
    }
}
