/*
 * Checks how wheel and drag on a real match screen move the board's camera. The helpers turn scene
 * paths into screen points and read the camera's position, so a test compares it before and after
 * a gesture. Pan tests call ZoomIn first, because a camera without room to pan would stay put
 * whatever the drag did. A drag counts by where it starts: on the interface it leaves the board
 * alone, on a tile it pans.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class BoardInputTests
{
    private static Camera CameraOf(ScreenMatch match)
    {
        // Camera.Main is static, so it is read with this match's driver entered; the returned
        // camera is used after the scope ends.
        using var scope = match.Driver.Enter();
        return Camera.Main!;
    }

    private static Vector2 CameraAt(ScreenMatch match)
    {
        var at = CameraOf(match).Transform.Position;
        return new Vector2(at.X, at.Y);
    }

    private static Vector2 PointOf(ScreenMatch match, string path) => match.Driver.Host.ScreenPointOf(match.Driver.Find(path))!.Value;

    /// <summary>Zooms in halfway over the board's middle, so the camera has room to pan; returns where the camera is then.</summary>
    private static Vector2 ZoomIn(ScreenMatch match)
    {
        match.Driver.MovePointer(PointOf(match, "Board"));
        match.Driver.Scroll(5);
        return CameraAt(match);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(255)]
    public void The_wheel_goes_from_the_whole_board_to_a_close_view_in_about_ten_notches(int size)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(size, size));
        var camera = CameraOf(match);
        var whole = camera.OrthographicSize;
        // Tile rects are in canvas units; the division gives the height in world units, which the
        // camera's size uses.
        var tile = match.Driver.Find<UiRect>($"Tile {size / 2}x{size / 2}").Rect.Size.Y / MatchBoard.UnitsPerWorldUnit;
        match.Driver.MovePointer(PointOf(match, $"Tile {size / 2}x{size / 2}"));

        var notches = 0;
        // Counts the notches that still change the view and stops at the first without effect. The
        // cap of 20 ends the loop if no limit is met, and the range check then fails.
        for (var last = whole; notches < 20; notches++)
        {
            match.Driver.Scroll(1);
            if (camera.OrthographicSize == last) break;
            last = camera.OrthographicSize;
        }

        Assert.InRange(notches, 8, 12);
        // OrthographicSize is half the view's height, so "whole" equals half the height first
        // shown. On the 255 board four tiles are the smaller bound.
        Assert.True(camera.OrthographicSize * 2 <= Math.Min(4 * tile, whole), $"the close view, {camera.OrthographicSize * 2} high, shows a few tiles of {tile} or half the board");
        match.Driver.Scroll(-(notches + 5));
        Assert.True(camera.OrthographicSize > whole, "the farthest view shows the whole board and a little more");
    }

    [Theory]
    [InlineData("X Card")]
    [InlineData("O Card")]
    [InlineData("Moves")]
    [InlineData("X Eraser")]
    [InlineData("Options")]
    public void A_drag_that_starts_on_the_screen_never_pans_the_board(string start)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(15, 15));
        var before = ZoomIn(match);

        match.Driver.Drag(PointOf(match, start), PointOf(match, "Tile 7x7"));

        Assert.Equal(before, CameraAt(match));
    }

    [Fact]
    public void A_drag_from_a_spent_eraser_corner_never_pans_the_board()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), toWin: 2);
        // Two in a row win here, so X's marks on 0,0 and 1,0 end the match before the drag.
        match.Play((0, 0), (3, 3), (1, 0));
        var before = ZoomIn(match);

        match.Driver.Drag(PointOf(match, "X Eraser"), PointOf(match, "Tile 2x2"));

        Assert.Equal(before, CameraAt(match));
    }

    [Fact]
    public void A_drag_that_starts_on_the_board_pans_it()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(15, 15));
        var before = ZoomIn(match);

        match.Driver.Drag(PointOf(match, "Tile 7x7"), PointOf(match, "Tile 5x5"));

        Assert.NotEqual(before, CameraAt(match));
    }
}
