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

        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));
        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        var back = camera.WorldToScreen(world);
        Assert.Equal(screenX, back.X, 2);
        Assert.Equal(screenY, back.Y, 2);
    }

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

        game.MovePointer(game.Host.ScreenPointOf(game.Find("Board/Right"))!.Value);
        Assert.Equal("Right", game.Host.PointerHit?.Name);
    }
}
