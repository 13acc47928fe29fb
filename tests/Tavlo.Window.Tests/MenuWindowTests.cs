/*
 * Each test hands one script to the real game through GameProcess.RunScript and makes its
 * assertions only after that process has ended. The names in the "locate" and "shot" steps are the
 * keys later passed to run.Located and run.Shot, so a step and its assertion must be renamed
 * together. The first test judges pixels in the screenshots; the second checks texts with steps
 * inside the script, and of its pictures only the size.
 */
namespace Tavlo.Window.Tests;

/// <summary>The real window from the game's first screen: the title, any key, the main menu, its branches, the carousel and a match from a card and back.</summary>
public sealed class MenuWindowTests
{
    /// <summary>
    /// Compared with screenshot pixels within a tolerance, not exactly. Red has three uses: the
    /// Play branch's face, the dot of the current page and the chosen mode.
    /// </summary>
    private const string Red = "#E5533D";
    private const string Blue = "#3D8BE5";
    private const string Green = "#4FB286";

    /// <summary>
    /// Both sizes are 16:9, which lets the test body scale horizontal and vertical offsets by the
    /// height alone.
    /// </summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_newcomer_goes_from_the_title_to_a_match_on_a_card_swiped_to_and_back_to_the_play_panel(int width, int height)
    {
        // A control is located while it is on screen, since the positions are used only after the
        // game has quit. The "swiped" picture comes before the click on Dot 0, which turns back to
        // the first page; taken later, it would show the wrong dot lit.
        var run = await GameProcess.RunScript("Menu", $"{width}x{height}",
            "wait 30", "locate Logo", "shot title",
            "key Space", "wait 60",
            // The pointer leaves the buttons, so none shows its hover look.
            "click 2 2", "wait 2",
            "locate Branches/Play", "locate Branches/Build", "locate Branches/Learn", "shot menu",
            "click Branches/Play", "wait 10",
            "locate Play/Dots/Dot 0", "locate Play/Dots/Dot 1", "shot play",
            "drag Carousel/Arena Card/Rules to Carousel/Arena Card/Frame", "wait 40", "shot swiped",
            "click Play/Dots/Dot 0", "wait 40",
            "click Carousel/Arena Card/Play", "wait 90",
            "locate Tile 7x7", "shot match",
            "click Options", "wait 5", "click Concede", "wait 60",
            "locate Play/Modes/Two players", "shot back",
            "quit");

        // Checked before any picture is opened, so a step that failed is reported with the game's
        // own output and not as a missing shot.
        Assert.True(run.ExitCode == 0, run.Output);
        var scale = height / 1080f;
        // Turns lengths given for a screen 1080 high into pixels of this run: Px(300) is 300 at
        // 1920x1080 and 200 at 1280x720.
        int Px(float units) => (int)(units * scale);

        var (logoX, logoY) = run.Located("Logo");
        // Samples a box of 600 by 120 units centred on the logo's position. A flat area would give
        // a single level, so more than 8 means that something is drawn there.
        Assert.True(run.Shot("title").DistinctLevels(logoX - Px(300), logoY - Px(60), Px(600), Px(120)) > 8, "the title shows its name");

        // Off the caption, on each branch button's face in its colour.
        var menu = run.Shot("menu");
        foreach (var (branch, colour) in new[] { ("Play", Red), ("Build", Blue), ("Learn", Green) })
        {
            var (x, y) = run.Located("Branches/" + branch);
            Assert.True(menu.IsNear(x - Px(330), y, colour, 30), $"{branch}: {menu.At(x - Px(330), y)}");
        }

        var (dot0X, dot0Y) = run.Located("Play/Dots/Dot 0");
        var (dot1X, dot1Y) = run.Located("Play/Dots/Dot 1");
        Assert.True(run.Shot("play").IsNear(dot0X, dot0Y, Red, 30), "the first page's dot marks it");
        var swiped = run.Shot("swiped");
        Assert.True(swiped.IsNear(dot1X, dot1Y, Red, 30), $"after the swipe the second page's dot: {swiped.At(dot1X, dot1Y)}");
        // The tolerance is 60 here against 30 above: to count as unlit, the dot must be well away
        // from red and not merely a shade off.
        Assert.False(swiped.IsNear(dot0X, dot0Y, Red, 60), "the first page's dot no longer marks it");

        var (tileX, tileY) = run.Located("Tile 7x7");
        var (r, g, b) = run.Shot("match").At(tileX, tileY);
        // No tile has been clicked yet, so the middle of 7x7 carries no mark and must be light in
        // all three channels.
        Assert.True(r > 190 && g > 190 && b > 180, $"the match's board shows its tiles: {(r, g, b)}");

        // Back on the play panel, the mode chosen shows selected.
        var (modeX, modeY) = run.Located("Play/Modes/Two players");
        Assert.True(run.Shot("back").IsNear(modeX - Px(120), modeY, Red, 30), $"mode: {run.Shot("back").At(modeX - Px(120), modeY)}");
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Each_branch_opens_with_its_panel_the_editor_and_back_at_both_sizes(int width, int height)
    {
        // The editor is left through its question, and Options/Back closes one branch before the
        // next is clicked. The long waits follow the clicks that enter and leave the editor.
        var run = await GameProcess.RunScript("MenuNext", $"{width}x{height}",
            "wait 10",
            "click Branches/Build", "wait 10", "shot build",
            "expect-text Build/Empty No saved arenas yet. Arenas you build are saved here.",
            "click Build/New Arena", "wait 30", "expect-text Editor/Save Save", "expect-text Palette/Normal Normal", "shot editor",
            "click Editor/Menu", "wait 5",
            "expect-text QuestionPopup/Panel/Message Do you want to go to the Menu? Your progress will be lost.",
            "click QuestionPopup/Panel/Buttons/yes", "wait 30",
            "click Options/Back", "wait 5",
            "click Branches/Learn", "wait 10", "shot learn",
            "expect-text Learn/Pages/Rules/Completed Completed 0/8",
            "click Options/Back", "wait 5",
            "click Branches/Play", "wait 5", "click Play/Modes/Online", "wait 5", "shot online",
            "expect-text Play/Online/Note By match ID or at random.",
            "quit");

        Assert.True(run.ExitCode == 0, run.Output);
        // The texts were checked while the script ran; this makes sure that each picture was taken
        // and has the size asked for.
        foreach (var shot in new[] { "build", "editor", "learn", "online" }) Assert.Equal((width, height), (run.Shot(shot).Width, run.Shot(shot).Height));
    }
}
