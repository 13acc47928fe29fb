/*
 * Checks the rules line: whole minutes are rounded down, so 150 seconds give 2 and 30 give 0,
 * while zero seconds drop the timer part.
 */
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Menu;

public class LevelMenuPanelTests
{
    [Theory]
    [InlineData(5, 150, "To win: 5, Timer 2 min")]
    [InlineData(4, 60, "To win: 4, Timer 1 min")]
    [InlineData(3, 30, "To win: 3, Timer 0 min")]
    [InlineData(5, 0, "To win: 5")]
    public void The_rules_line_gives_the_number_to_win_and_a_timed_arena_s_whole_minutes(int toWin, int seconds, string line) =>
        Assert.Equal(line, LevelMenuPanel.RulesLine(TestArena.Parse(TestArena.Plain(5, 5), toWin, seconds)));
}
