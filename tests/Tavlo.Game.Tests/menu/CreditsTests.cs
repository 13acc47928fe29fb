/*
 * Checks that clicking a link in the credits starts one process carrying the link's address, and
 * that clicking elsewhere starts none. The host's StartProcess is replaced by a list's Add, so the
 * tests inspect what would have been launched and no browser opens. One class shows the credits
 * text in a bare scene, the other reaches it through the main menu; both use TopLeftOf to turn a
 * link's visible text into a point to click.
 */
using System.Diagnostics;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class CreditsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list begins empty each
    /// time.
    /// </summary>
    private readonly List<ProcessStartInfo> started = [];

    private GameDriver Start() => GameDriver.Start(
        _ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            var text = UiFactory.Label(UiFactory.Element(canvas, "Credits", new Vector2(0.5f, 0.5f), new Vector2(1400, 300)), Credits.Text, 40, Palette.Text);
            text.SceneObject.AddComponent<LinkHandler>();
            text.SceneObject.AddComponent<Credits>();
        },
        options: new HostOptions { StartProcess = started.Add });

    /// <summary>A screen point over the link with that visible text.</summary>
    internal static Vector2 TopLeftOf(GameDriver game, Text text, string visible)
    {
        // Walk across the text until the pointer is over the link with that visible text. The headless
        // screen has the reference size, so canvas units are pixels here.
        var rect = text.Rect.Rect;
        // The text's y axis and the pointer's run in opposite directions, so a hit at y is
        // returned as height - y: on a screen 1080 high, 500 becomes 580.
        var height = game.Host.ScreenSize.Height;
        // Rows are tried from the smallest y and each row from the smallest x, so the first match
        // wins. The step of 4 is finer than a link's letters yet keeps the number of lookups down.
        for (var y = rect.y; y < rect.yMax; y += 4)
            for (var x = rect.x; x < rect.xMax; x += 4)
                if (text.LinkAt(new Vector2(x, y))?.VisibleText == visible)
                    return new Vector2(x, height - y);
        // Failing here names the missing link, where a default point would only produce a puzzling
        // click later.
        throw new InvalidOperationException($"No link {visible} on screen");
    }

    [Theory]
    [InlineData(Credits.FontKeyword, "https://dejavu-fonts.github.io/")]
    [InlineData(Credits.GomokuKeyword, "https://en.wikipedia.org/wiki/Gomoku")]
    public void A_click_on_a_link_opens_its_page_once_as_a_single_argument(string keyword, string address)
    {
        using var game = Start();
        var text = game.Find<Text>("Credits");

        game.Click(TopLeftOf(game, text, keyword));

        // Single fails on no start as well as on a second one. Comparing the whole argument list
        // then shows that the address was neither split nor joined by other arguments.
        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address], start.ArgumentList);
    }

    [Fact]
    public void A_click_outside_any_link_opens_nothing()
    {
        using var game = Start();

        var rect = game.Find<Text>("Credits").Rect.Rect;
        // On a screen 1920 wide the centred text, 1400 wide, begins at x = 260, so this click
        // lands at 264: inside the text's rectangle but off its links. The next click, at (10,
        // 10), misses the text altogether.
        game.Click(new Vector2(rect.x + 4, game.Host.ScreenSize.Height - rect.Center.Y));
        game.Click(new Vector2(10, 10));

        Assert.Empty(started);
    }

    [Fact]
    public void Showing_the_credits_again_does_not_open_pages_twice()
    {
        // A named scene is registered here, unlike in Start, so that it can be loaded a second
        // time by that name.
        var scenes = new Tavlo.Engine.Scenes.SceneRegistry()
            .Add("Credits", _ =>
            {
                var canvas = UiFactory.ScreenCanvas("Canvas");
                var text = UiFactory.Label(UiFactory.Element(canvas, "Credits", new Vector2(0.5f, 0.5f), new Vector2(1400, 300)), Credits.Text, 40, Palette.Text);
                text.SceneObject.AddComponent<LinkHandler>();
                text.SceneObject.AddComponent<Credits>();
            });
        using var game = GameDriver.Start(scenes, "Credits", options: new HostOptions { StartProcess = started.Add });
        // The two frames let the reload finish before the text is looked up. A click handler left
        // over from the first showing would add a second entry to the list.
        Tavlo.Engine.Scenes.SceneControl.Load("Credits");
        game.Step(2);

        game.Click(TopLeftOf(game, game.Find<Text>("Credits"), Credits.FontKeyword));

        Assert.Single(started);
    }
}

/// <summary>The credits as the main menu shows them: from its Credits button, over the menu.</summary>
public sealed class MainMenuCreditsTests
{
    private readonly List<ProcessStartInfo> started = [];

    [Fact]
    public void Credits_opens_the_credits_over_the_menu_and_each_link_opens_its_page_once_however_often_it_is_opened()
    {
        using var game = MainMenuGame.Start(startProcess: started.Add);
        Assert.False(game.Shows("Credits Panel"));

        // The panel is opened, closed and opened again before the link is clicked, so handlers
        // that pile up with each opening would show as repeated addresses.
        game.Driver.Click("Branches/Credits");
        Assert.True(game.Shows("Credits Panel"));
        game.Driver.Click("Credits Panel/Dialog/Close");
        game.Driver.Click("Branches/Credits");
        game.Driver.Click(CreditsTests.TopLeftOf(game.Driver, game.Find<Text>("Credits Panel/Dialog/CreditsText"), Credits.MakerKeyword));

        // Flattening the arguments of all starts into one list makes a repeated address fail the
        // comparison.
        Assert.Equal(["https://quorvel.itch.io/"], started.SelectMany(start => start.ArgumentList));
        game.Driver.Click("Credits Panel/Dialog/Close");
        Assert.False(game.Shows("Credits Panel"));
        Assert.True(game.Shows("Branches"));
    }
}
