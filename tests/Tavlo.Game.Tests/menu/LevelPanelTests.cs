/*
 * Tests the learn pages of the main menu: swiping between them, the dots that mark them, the
 * arriving page's spring and the options opened by the wheel. OnLearn starts the game directly on
 * that menu, and a swipe is made of Press, a pointer move and Release. Arrival repeats one swipe
 * at a chosen frame length, so that motion at slow frame rates can be compared with 60 frames a
 * second.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class LevelPanelTests
{
    /// <summary>
    /// The menu state is set before the first frame, so the main menu comes up on the learn pages
    /// without any clicks.
    /// </summary>
    private static MainMenuGame OnLearn() => MainMenuGame.Start(() => LevelTraveller.Instance.Menu = MenuState.Learn);

    private static LevelPanel Pages(MainMenuGame game) => game.Find<LevelPanel>("Canvas/Learn");

    /// <summary>
    /// The step after pressing gives the game a frame with the button down at the starting point,
    /// before the pointer moves.
    /// </summary>
    private static void Press(MainMenuGame game, float x)
    {
        game.Driver.MovePointer(new Vector2(x, 700));
        game.Driver.Host.Injector.Press();
        game.Driver.Step();
    }

    /// <summary>
    /// Lets go wherever the pointer was last moved, then runs the frame in which the game handles
    /// it.
    /// </summary>
    private static void Release(MainMenuGame game)
    {
        game.Driver.Host.Injector.Release();
        game.Driver.Step();
    }

    [Fact]
    public void The_first_page_shows_alone_with_its_dot_selected()
    {
        using var game = OnLearn();
        var pages = Pages(game);

        // There are exactly two pages, which is why a second swipe the same way returns to the
        // first.
        Assert.Equal([true, false], pages.levels.Select(page => page.ActiveSelf));
        Assert.Equal(pages.selectedCol, pages.circles[0].Color);
        Assert.Equal(pages.disabledCol, pages.circles[1].Color);
    }

    [Fact]
    public void A_swipe_highlights_the_dot_it_would_reach_and_on_release_pushes_the_next_page_in_round_the_ring()
    {
        using var game = OnLearn();
        var pages = Pages(game);

        Press(game, 1200);
        game.Driver.MovePointer(new Vector2(900, 700));
        // Only the highlight changes while the button is held; currentLevel stays 0 until the
        // release.
        Assert.Equal(pages.highlitedCol, pages.circles[1].Color);
        Assert.Equal(0, pages.currentLevel);

        Release(game);
        Assert.Equal(1, pages.currentLevel);
        Assert.True(pages.levels[1].ActiveSelf);
        // Pushed towards the swipe's side, as the page arrives.
        Assert.True(pages.levels[1].GetComponent<PageSpring>()!.Velocity.X < 0);
        // The old page stays active while it plays its leaving animation and is switched off only
        // once that is over, hence the two seconds run next.
        Assert.Equal("Leave", pages.levels[0].GetComponent<AnimationController>()!.CurrentState);
        game.Driver.RunSeconds(2f);
        Assert.False(pages.levels[0].ActiveSelf);
        // Settled back on its place.
        Assert.Equal(Vector2.Zero, pages.levels[1].GetComponent<UiRect>()!.AnchoredPosition);

        // The same swipe again, now from the last page: it wraps round to index 0 rather than
        // stopping at 1.
        Press(game, 1200);
        game.Driver.MovePointer(new Vector2(900, 700));
        Release(game);
        Assert.Equal(0, pages.currentLevel);
    }

    /// <summary>How far the arriving page strays and whether it rests on its place after five seconds, with frames this long.</summary>
    private static (float Farthest, Vector2 After) Arrival(double frameSeconds)
    {
        using var game = OnLearn();
        var page = Pages(game).levels[1].GetComponent<UiRect>()!;
        // Set before the press, so the swipe itself and the whole arrival run at this frame
        // length.
        game.Driver.Backend.FrameSeconds = frameSeconds;
        Press(game, 1200);
        game.Driver.MovePointer(new Vector2(900, 700));
        Release(game);
        var farthest = 0f;
        // The frame count scales so that each run covers about five seconds: roughly 300 frames at
        // 1/60 s, 25 at 0.2 s.
        for (var frame = 0; frame < 5 / frameSeconds; frame++)
        {
            game.Driver.Step();
            // The distance is sampled once a frame, whichever side of its resting place the page
            // is on.
            farthest = MathF.Max(farthest, MathF.Abs(page.AnchoredPosition.X));
        }
        return (farthest, page.AnchoredPosition);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.2)]
    [InlineData(1.0 / 3)]
    public void An_arriving_page_strays_no_farther_and_settles_when_frames_come_slowly(double frameSeconds)
    {
        // The limit is measured in a game of its own rather than written down as a number, so it
        // follows the spring's settings if they change.
        var smooth = Arrival(1.0 / 60);

        var (farthest, after) = Arrival(frameSeconds);

        // One unit of slack is allowed on the distance, but none on the resting place: the page
        // must end exactly at zero.
        Assert.True(farthest <= smooth.Farthest + 1, $"strays {farthest} with frames of {frameSeconds} s, {smooth.Farthest} at 60 a second");
        Assert.Equal(Vector2.Zero, after);
    }

    [Fact]
    public void While_the_options_are_open_the_pages_stay_and_the_wheel_shows_it()
    {
        using var game = OnLearn();
        var pages = Pages(game);

        game.Driver.Click("Learn/Settings Wheel");
        game.Driver.Step();
        Assert.True(pages.settingsOn);
        Assert.True(pages.settingsImageAnim!.GetBool(LevelPanel.SettingsBool));
        Assert.True(game.Shows("Learn Options/Panel"));

        // This is the swipe that turns the page in the test above, so staying on page 0 shows that
        // the open options block it.
        Press(game, 1200);
        game.Driver.MovePointer(new Vector2(900, 700));
        Release(game);
        Assert.Equal(0, pages.currentLevel);

        game.Driver.Click("Learn/Settings Wheel");
        game.Driver.Step();
        Assert.False(pages.settingsOn);
        // Closing the options must also give swiping back, not just hide the panel.
        Assert.True(pages.canLevelMove);
        Assert.False(game.Shows("Learn Options/Panel"));
    }

    [Fact]
    public void The_learn_options_keep_the_filter_in_the_navigation_record()
    {
        using var game = OnLearn();
        game.Driver.Click("Learn/Settings Wheel");
        game.Driver.Step();

        game.Driver.Click("Learn Options/Panel/Hide Completed");

        // The choice is read from the traveller, not from the switch, to show that it reached the
        // shared record.
        Assert.True(game.Traveller.FilterCompleted);
    }

    [Fact]
    public void Jumping_to_the_shown_page_does_nothing()
    {
        using var game = OnLearn();
        var pages = Pages(game);

        pages.MoveToLevel(0);

        Assert.Equal([true, false], pages.levels.Select(page => page.ActiveSelf));
        // The page must not have begun to leave: a jump that treated page 0 as both old and new
        // could switch off the only page showing.
        Assert.Equal("Shown", pages.levels[0].GetComponent<AnimationController>()!.CurrentState);
    }
}
