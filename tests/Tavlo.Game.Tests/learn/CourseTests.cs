/*
 * Checks the shipped lessons and challenges for soundness, and checks the checker itself on small
 * broken examples. Entry names feed the theories, each name is looked up again with Course.Find,
 * and CourseWalk or CourseProof returns a list of faults that must be empty. The later tests parse
 * short texts with LearnText and expect a certain fault, or none.
 */
namespace Tavlo.Game.Tests.Learn;

public class CourseTests
{
    private static LearnCourse Course => LearnCourse.Shipped;

    public static TheoryData<string> RulePages() => [.. Course.Rules.Select(page => page.Name)];

    public static TheoryData<string> Challenges() => [.. Course.Challenges.Select(challenge => challenge.Name)];

    /// <summary>
    /// Rule pages may stop with the person to move, while challenges may not, hence the different
    /// flag in the next test.
    /// </summary>
    [Theory]
    [MemberData(nameof(RulePages))]
    public void Every_rule_page_is_consistent_with_the_rules(string name) => AssertSound(CourseWalk.Check(Course.Find(name)!, mustEndInPersonsMove: false));

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Every_challenge_is_solvable_on_every_path_the_person_can_take(string name) => AssertSound(CourseWalk.Check(Course.Find(name)!, mustEndInPersonsMove: true));

    [Theory]
    [MemberData(nameof(Challenges))]
    [MemberData(nameof(RulePages))]
    public void Every_win_the_course_asks_for_is_proved_by_a_solver_of_the_rules(string name) => AssertSound(Proof.CourseProof.Check(Course.Find(name)!));

    /// <summary>
    /// Joins the faults one to a line, so a single failure shows everything wrong with the entry.
    /// </summary>
    private static void AssertSound(IReadOnlyList<string> faults) => Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));

    [Fact]
    public void Every_entry_has_its_texts_and_a_name_of_its_own()
    {
        LearnChallenge[] all = [.. Course.Rules, .. Course.Challenges];
        Assert.All(all, entry => Assert.False(string.IsNullOrWhiteSpace(entry.title) || string.IsNullOrWhiteSpace(entry.help) || string.IsNullOrWhiteSpace(entry.hint), entry.Name));
        // Names must differ across rules and challenges together, because Find looks an entry up
        // by name alone.
        Assert.Equal(all.Length, all.Select(entry => entry.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.True(Course.Challenges.Length >= 20);
    }

    /// <summary>
    /// Rows are written top first but y counts upwards, so in the first case x holds 0x2 and 1x2
    /// and wins at 2x2. A move indented by two spaces is the answer to the one above it.
    /// </summary>
    [Theory]
    // Each a fault the walk must find, on a 3 x 3 board with three to win, X to move.
    [InlineData("x x .|o o .|. . .", "T 2x0", "does not list the winning move T 2x2")]
    [InlineData("x x .|o o .|. . .", "T 0x2", "has a move the rules do not allow")]
    [InlineData("x x .|o o .|. . .", "T 2x2\n  T 0x0", "lists moves after the person's win")]
    [InlineData("x . .|o o .|. . x", "T 1x2\n  T 2x1", "has an opponent answer that completes a line")]
    [InlineData("x . .|o o .|. . x", "T 2x1\n  T 2x0", "has an opponent answer the rules do not allow")]
    [InlineData("x . .|o o .|. . x", "T 2x1\n  T 1x2", "ends with the person to move")]
    [InlineData("x x x|o o .|. . .", "", "starts with a line of x already")]
    [InlineData("x . .|o o .|. . x", "E 2x2", "has a move the rules do not allow")]
    public void The_walk_finds_a_broken_challenge(string marks, string moves, string fault)
    {
        var text = $"title: Broken\nto win: 3\narena:\nn n n\nn n n\nn n n\nmarks:\n{marks.Replace('|', '\n')}\nmoves:\n{moves}\n";
        var challenge = LearnText.Parse("broken", text, ArenaAssets.SaveManager);
        // A fault begins with the name and the path, as in "broken: after []", so only its end is
        // compared. Other faults may be found beside it.
        Assert.Contains(CourseWalk.Check(challenge, mustEndInPersonsMove: true), found => found.EndsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_walk_finds_an_unlisted_move_that_wins_by_force()
    {
        // Three to win on 5 x 5: a second mark beside X's makes two ends O cannot both block.
        const string text = "title: Open\nto win: 3\narena:\nn n n n n\nn n n n n\nn n n n n\nn n n n n\nn n n n n\n"
            + "marks:\n. . . . o\n. . . . .\n. . x . .\n. . . . .\n. . . . .\nmoves:\nT 0x0\n  T 4x0\n";
        var faults = CourseWalk.Check(LearnText.Parse("open", text, ArenaAssets.SaveManager), mustEndInPersonsMove: false);
        // X at 2x2 and 2x1 threatens both 2x3 and 2x0, and O can fill only one of them.
        Assert.Contains("open: after [] does not list T 2x1, which leaves two winning moves", faults);
        Assert.DoesNotContain(faults, fault => fault.Contains("T 0x0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_walk_passes_a_sound_challenge()
    {
        const string text = "title: Sound\nto win: 3\narena:\nn n n\nn n n\nn n n\nmarks:\nx x .\no o .\n. . .\nmoves:\nT 2x2\n";
        // The only listed move completes the top row, so the path ends with a win and the strict
        // flag has nothing to report.
        Assert.Empty(CourseWalk.Check(LearnText.Parse("sound", text, ArenaAssets.SaveManager), mustEndInPersonsMove: true));
    }
}
