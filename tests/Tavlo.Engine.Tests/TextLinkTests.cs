using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class TextLinkTests
{
    private const int ScreenHeight = 1080;

    // "Read the rules of play and then have fun today" at 40 pixels (22 per character) in a
    // centred box 400 x 200 around (960, 540) wraps into three lines 48 pixels apart, their glyph
    // boxes starting at y 472, 520 and 568:
    //   "Read the rules of"   17 characters, x 773 to 1147
    //   "play and then have"  18 characters, x 762 to 1158
    //   "fun today"            9 characters, x 861 to 1059
    // The link "rules of play" runs from the first line into the second; "have fun" from the second into the third.
    private const string Content = "Read the <link=\"rules\">rules of play</link> and then <link=fun>have fun</link> today";

    private static GameDriver StartWithText(out Text text)
    {
        Text made = null!;
        var game = GameDriver.Start(_ =>
        {
            made = Ui.Box(Ui.Canvas(), "Credits", new Vector2(960, 540), new Vector2(400, 200)).AddComponent<Text>();
            made.Content = Content;
            made.FontSize = 40;
        });
        text = made;
        return game;
    }

    /// <summary>A point given in top-left pixels, as the engine's screen points count it (from the bottom, y up).</summary>
    private static Vector2 Screen(float x, float yFromTop) => new(x, ScreenHeight - yFromTop);

    [Fact]
    public void Markup_is_not_drawn_and_the_links_are_read()
    {
        using var game = StartWithText(out var text);

        Assert.Equal("Read the rules of play and then have fun today", text.VisibleText);
        Assert.Equal([new TextLink("rules", "rules of play"), new TextLink("fun", "have fun")], text.Links);
        Assert.False(text.RaycastTarget);
    }

    [Theory]
    [InlineData(1000f, 490f, "rules")]
    [InlineData(1140f, 475f, "rules")]
    [InlineData(800f, 540f, "rules")]
    [InlineData(1100f, 540f, "fun")]
    [InlineData(880f, 590f, "fun")]
    [InlineData(780f, 490f, null)]
    [InlineData(960f, 540f, null)]
    [InlineData(1000f, 590f, null)]
    [InlineData(1000f, 300f, null)]
    [InlineData(1160f, 490f, null)]
    public void The_link_under_a_point_is_found_across_wrapped_centred_lines(float x, float yFromTop, string? id)
    {
        using var game = StartWithText(out var text);

        Assert.Equal(id, text.LinkAt(Screen(x, yFromTop))?.Id);
    }

    [Fact]
    public void A_link_found_on_its_second_line_gives_all_its_words()
    {
        using var game = StartWithText(out var text);

        Assert.Equal(new TextLink("rules", "rules of play"), text.LinkAt(Screen(800f, 540f)));
    }

    [Fact]
    public void Link_words_are_drawn_in_the_link_colour_and_underlined()
    {
        using var game = StartWithText(out var text);
        game.Step();

        var runs = game.Backend.Recorder.Texts.ToList();
        Assert.Equal(["Read the ", "rules of", "play", " and then ", "have", "fun", " today"], runs.Select(r => r.Text));
        Assert.Equal([false, true, true, false, true, true, false], runs.Select(r => r.Color == text.LinkColor));
        Assert.Equal(773f + 9 * 22f, runs[1].Position.X, 3);
        Assert.Equal(520f, runs[2].Position.Y);

        var underlines = game.Backend.Recorder.Quads.ToList();
        Assert.Equal(4, underlines.Count);
        Assert.All(underlines, q => Assert.Equal(text.LinkColor, q.Tint));
        Assert.Equal(773f + 9 * 22f, underlines[0].Destination.x, 3);
        Assert.Equal(8 * 22f, underlines[0].Destination.width, 3);
        Assert.InRange(underlines[0].Destination.y, 472f + 30f, 472f + 40f);
    }

    [Fact]
    public void Without_markup_the_tags_show_as_written()
    {
        using var game = StartWithText(out var text);

        text.Markup = false;

        Assert.Equal(Content, text.VisibleText);
        Assert.Empty(text.Links);
        Assert.Null(text.LinkAt(Screen(1000f, 490f)));
    }

    [Theory]
    [InlineData("<link='a'>x</link>", "x", "a")]
    [InlineData("<LINK=a>x</Link>y", "xy", "a")]
    [InlineData("<link=a>x<link=\"b\">y", "xy", "a,b")]
    [InlineData("x</link>y", "xy", "")]
    [InlineData("<link=a b>x</link>", "<link=a b>x", "")]
    [InlineData("<link=\"a>x", "<link=\"a>x", "")]
    [InlineData("a < b <link=>", "a < b <link=>", "")]
    public void Markup_that_does_not_read_as_a_tag_is_shown(string content, string visible, string ids)
    {
        using var game = StartWithText(out var text);

        text.Content = content;

        Assert.Equal(visible, text.VisibleText);
        Assert.Equal(ids, string.Join(",", text.Links.Select(l => l.Id)));
    }

    [Fact]
    public void Links_of_a_world_canvas_are_found_where_its_camera_shows_them()
    {
        Camera camera = null!;
        Text text = null!;
        using var game = GameDriver.Start(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 5;
            var board = UiFactory.WorldCanvas("Board", new Vector2(1000, 1000), unitsPerWorldUnit: 100);
            text = Ui.Box(board, "Sign", new Vector2(500, 500), new Vector2(600, 100)).AddComponent<Text>();
            text.Content = "<link=\"sign\">wwwwwwwwww</link>";
            text.FontSize = 40;
        });
        // 100 canvas units to a world unit, 1080 pixels to 10 world units: 1.08 pixels per unit, so
        // the ten characters are 10 x 40 x 0.55 x 1.08 = 237.6 pixels wide around the centre.
        var centre = game.Host.ScreenPointOf(game.Find("Board/Sign"))!.Value;
        Assert.Equal("sign", text.LinkAt(Screen(centre.X, centre.Y))?.Id);
        Assert.Equal("sign", text.LinkAt(Screen(centre.X + 115, centre.Y))?.Id);
        Assert.Null(text.LinkAt(Screen(centre.X + 125, centre.Y)));

        camera.Transform.LocalPosition = new Vector3(2, 0, 0);
        var moved = game.Host.ScreenPointOf(game.Find("Board/Sign"))!.Value;

        Assert.Equal(centre.X - 216, moved.X, 2);
        Assert.Null(text.LinkAt(Screen(centre.X, centre.Y)));
        Assert.Equal("sign", text.LinkAt(Screen(moved.X, moved.Y))?.Id);
    }
}
