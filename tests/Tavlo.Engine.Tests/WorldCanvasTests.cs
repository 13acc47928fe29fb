/*
 * Checks that the camera, the pointer and canvases agree on where things are on screen. Each test
 * starts a game whose setup callback builds the scene and hands the camera out through a captured
 * local, then asks the camera or the game host for positions. Two of the tests move the camera
 * only after the start, so the results have to follow its current position and size, not those at
 * setup.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class WorldCanvasTests
{
    // A camera of size 4 on a 720 pixel high screen sees 8 / 720 world units per pixel.
    [Theory]
    [InlineData(3f, -2f, 640f, 360f, 3f, -2f)]
    [InlineData(3f, -2f, 1280f, 720f, 10.111111f, 2f)]
    [InlineData(3f, -2f, 0f, 0f, -4.111111f, -6f)]
    [InlineData(0f, 0f, 100f, 600f, -6f, 2.666667f)]
    public void Screen_and_world_points_convert_both_ways(float cameraX, float cameraY, float screenX, float screenY, float worldX, float worldY)
    {
        Camera camera = null!;
        using var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Camera");
            holder.Transform.LocalPosition = new Vector3(cameraX, cameraY, 0);
            camera = holder.AddComponent<Camera>();
            camera.OrthographicSize = 4;
        }, new HeadlessBackend(1280, 720));

        // The middle of the screen maps to the camera's own position. Pixel (1280, 720) lies 640
        // and 360 pixels from it, so 640 × 8 / 720 = 7.111 and 4 world units are added to (3, -2),
        // giving (10.111, 2).
        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));
        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        var back = camera.WorldToScreen(world);
        Assert.Equal(screenX, back.X, 2);
        Assert.Equal(screenY, back.Y, 2);
    }

    /// <summary>
    /// At size 5 a world unit takes 108 pixels, so Right, two units from the centre, is at 960 +
    /// 216 = 1176. At size 2.5 a unit takes 216 pixels: 1176 is then one unit out, in the gap
    /// before the box that starts at 1.5, and the box's centre moves to 1392.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 960f, null)]
    [InlineData(0f, 5f, 1176f, "Right")]
    [InlineData(2f, 5f, 960f, "Right")]
    [InlineData(-2f, 5f, 960f, "Left")]
    [InlineData(0f, 2.5f, 1176f, null)]
    [InlineData(0f, 2.5f, 1392f, "Right")]
    public void Panning_and_zooming_the_camera_moves_where_world_elements_are_hit(float cameraX, float size, float pointerX, string? expected)
    {
        Camera camera = null!;
        using var game = GameDriver.Start(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            // 100 canvas units to a world unit: tiles one world unit wide, two to each side of the centre.
            var board = UiFactory.WorldCanvas("Board", new Vector2(1000, 1000), unitsPerWorldUnit: 100);
            Ui.Box(board, "Left", new Vector2(300, 500), new Vector2(100, 100)).AddComponent<Image>();
            Ui.Box(board, "Right", new Vector2(700, 500), new Vector2(100, 100)).AddComponent<Image>();
        });

        camera.Transform.LocalPosition = new Vector3(cameraX, 0, 0);
        camera.OrthographicSize = size;
        game.MovePointer(new Vector2(pointerX, 540));
        Assert.Equal(expected, game.Host.PointerHit?.Name);

        // Feeds the host's own screen point back as the pointer position, so projecting an element
        // and hitting it must agree for each camera row.
        game.MovePointer(game.Host.ScreenPointOf(game.Find("Board/Right"))!.Value);
        Assert.Equal("Right", game.Host.PointerHit?.Name);
    }

    // 1080 pixels see 2 x 5 world units: 108 pixels a world unit, 1.08 a canvas unit, twice that at half the size;
    // the box's left edge lies 100 canvas units right of the middle, its top edge 150 up. A screen canvas of 1920 x 1080 maps one to one.
    [Theory]
    [InlineData(true, 0f, 1f, 960 + 1.08f * 100, 540 - 1.08f * 150, 108f, 108f)]
    [InlineData(true, 1f, 0.5f, 960 + 2.16f * (100 - 100), 540 - 2.16f * 150, 216f, 216f)]
    [InlineData(false, 0f, 1f, 100f, 200f, 300f, 100f)]
    public void An_element_s_screen_rectangle_follows_its_canvas_and_the_camera(bool inWorld, float cameraX, float size, float left, float top, float width, float height)
    {
        Camera camera = null!;
        SceneObject element = null!;
        using var game = GameDriver.Start(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            var canvas = inWorld ? UiFactory.WorldCanvas("Board", new Vector2(1000, 1000), unitsPerWorldUnit: 100) : UiFactory.ScreenCanvas("Screen");
            // The offset places the element's own point that matches the anchor: (150, 100) sets
            // the box's centre, so its left edge is at 150 - 50 = 100, while (100, -200) sets the
            // top left corner.
            element = inWorld
                ? UiFactory.Element(canvas, "Box", new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(150, 100))
                : UiFactory.Element(canvas, "Box", new Vector2(0, 1), new Vector2(300, 100), new Vector2(100, -200));
        });
        camera.Transform.LocalPosition = new Vector3(cameraX, 0, 0);
        camera.OrthographicSize = 5f * size;

        // The rectangle's y counts down from the top of the screen, whereas the screen points of
        // the first test rise with world y.
        var rect = game.Host.ScreenRectOf(element)!.Value;

        Assert.Equal((left, top, width, height), (rect.x, rect.y, rect.width, rect.height), new RectTolerance());
    }

    private sealed class RectTolerance : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.5f && Math.Abs(a.Item2 - b.Item2) < 0.5f && Math.Abs(a.Item3 - b.Item3) < 0.5f && Math.Abs(a.Item4 - b.Item4) < 0.5f;

        /// <summary>
        /// Rectangles that differ slightly count as equal, and equal values must share a hash, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode((float, float, float, float) value) => 0;
    }
}
