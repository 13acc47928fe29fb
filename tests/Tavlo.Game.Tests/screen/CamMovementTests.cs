using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class CamMovementTests
{
    private Camera camera = null!;
    private CamMovement movement = null!;
    private SceneObject block = null!;

    private GameDriver Start()
    {
        var game = GameDriver.Start(_ =>
        {
            camera = SceneCamera.Create(orthographicSize: 3f);
            movement = camera.SceneObject.AddComponent<CamMovement>();
            movement.size = new Vector2(10, 10);
            block = UiFactory.Fill(UiFactory.ScreenCanvas("Overlay"), "Block");
            block.AddComponent<Image>().Color = Tavlo.Engine.Mathematics.Color.Clear;
            block.SetActive(false);
            movement.blockPanel = block;
        });
        game.Step();
        return game;
    }

    private Vector2 CameraAt => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    /// <summary>The world point under a screen point given in pixels from the top-left corner.</summary>
    private Vector2 WorldUnder(GameDriver game, Vector2 topLeft) =>
        camera.ScreenToWorld(new Vector2(topLeft.X, game.Host.ScreenSize.Height - topLeft.Y));

    [Fact]
    public void Dragging_keeps_the_grabbed_point_under_the_pointer_and_blocks_clicks_while_moved()
    {
        using var game = Start();
        var from = new Vector2(900, 500);
        var grabbed = WorldUnder(game, from);

        game.MovePointer(from);
        game.Host.Injector.Press();
        game.Step();
        game.MovePointer(new Vector2(700, 600));

        Assert.Equal(grabbed.X, WorldUnder(game, new Vector2(700, 600)).X, 3);
        Assert.Equal(grabbed.Y, WorldUnder(game, new Vector2(700, 600)).Y, 3);
        Assert.True(block.ActiveSelf);

        game.Host.Injector.Release();
        game.Step();
        Assert.False(block.ActiveSelf);
    }

    [Theory]
    [InlineData(PointerButton.Primary, false, false)]
    [InlineData(PointerButton.Primary, true, true)]
    [InlineData(PointerButton.Middle, false, true)]
    public void Panning_with_the_primary_button_can_be_switched_off_but_the_middle_button_always_pans(PointerButton button, bool canMoving, bool moves)
    {
        using var game = Start();
        movement.canMoving = canMoving;

        game.MovePointer(new Vector2(900, 500));
        game.Host.Injector.Press(button);
        game.Step();
        game.MovePointer(new Vector2(600, 500));
        game.Host.Injector.Release(button);
        game.Step();

        Assert.Equal(moves, CameraAt != Vector2.Zero);
    }

    [Fact]
    public void The_camera_stays_within_its_bounds_and_the_wheel_zooms_within_limits()
    {
        using var game = Start();
        movement.size = new Vector2(1, 1);

        game.Drag(new Vector2(1800, 540), new Vector2(100, 540));
        Assert.Equal(1f, CameraAt.X, 3);

        game.Scroll(10);
        Assert.Equal(movement.minZoom, camera.OrthographicSize);
        game.Scroll(-2);
        Assert.Equal(3f, camera.OrthographicSize);
        game.Scroll(-10);
        Assert.Equal(movement.maxZoom, camera.OrthographicSize);
    }
}
