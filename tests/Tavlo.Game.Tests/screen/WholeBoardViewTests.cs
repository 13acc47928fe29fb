/*
 * Checks that zooming far out undoes any zoom and pan, for wide, tall and square boards in windows
 * of different shapes. The board's centre is measured on screen before the view is touched, again
 * while it is zoomed in, and once more after zooming out. Positions come from the screen
 * rectangles of the corner tiles, so the test does not depend on how the camera is set.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Screen;

/// <summary>The board framed again, whole and centred, once the view is zoomed back out after zooming in and panning.</summary>
public class WholeBoardViewTests
{
    private static RectF Area(MatchGame game, int x, int y) => game.Driver.Host.ScreenRectOf(game.Driver.Find($"Tile {x}x{y}"))!.Value;

    /// <summary>The board's centre on screen, halfway between its top-left and bottom-right tiles.</summary>
    private static Vector2 BoardCentre(MatchGame game, int width, int height) => (Area(game, 0, height - 1).Center + Area(game, width - 1, 0).Center) / 2f;

    [Theory]
    [InlineData(60, 40, 1920, 1080)]
    [InlineData(40, 60, 800, 600)]
    [InlineData(25, 25, 2560, 1440)]
    public void Zooming_in_towards_a_corner_panning_and_zooming_out_shows_the_whole_board_centred(int width, int height, int windowWidth, int windowHeight)
    {
        using var game = MatchGame.Start(MatchGame.Plain(width, height), window: (windowWidth, windowHeight));
        var framed = BoardCentre(game, width, height);

        game.Driver.MovePointer(new Vector2(windowWidth * 0.75f, windowHeight * 0.3f));
        game.Driver.Scroll(6);
        game.Driver.Step();
        game.Driver.Drag(new Vector2(windowWidth * 0.5f, windowHeight * 0.4f), new Vector2(windowWidth * 0.3f, windowHeight * 0.7f));
        // Proves that the view really moved; otherwise the last checks would pass on a view that
        // never changed.
        Assert.True(Vector2.Distance(framed, BoardCentre(game, width, height)) > 20, "the close view is off the centre");
        game.Driver.MovePointer(new Vector2(windowWidth * 0.2f, windowHeight * 0.8f));
        // Twenty steps out after six in, with the pointer elsewhere, so the centre cannot return
        // merely by retracing the zoom.
        game.Driver.Scroll(-20);
        game.Driver.Step();

        var centre = BoardCentre(game, width, height);
        Assert.True(Vector2.Distance(framed, centre) < 1f, $"the board's centre {centre} is back at {framed}");
        var window = new RectF(0, 0, windowWidth, windowHeight);
        // The board is a rectangle, so when its four corner tiles lie inside the window, the tiles
        // between them do too.
        foreach (var (x, y) in new[] { (0, height - 1), (width - 1, 0), (0, 0), (width - 1, height - 1) })
        {
            var tile = Area(game, x, y);
            Assert.True(window.Contains(new Vector2(tile.x, tile.y)) && window.Contains(new Vector2(tile.xMax, tile.yMax)), $"tile {x}x{y} at {tile} shows whole");
        }
    }
}
