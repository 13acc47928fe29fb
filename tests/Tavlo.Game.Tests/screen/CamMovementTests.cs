/*
 * Checks CamMovement alone, on a bare camera without a match. Start builds the camera with a view
 * size of 3, bounds of 10 by 10 and an inactive panel that the component shows while a drag is
 * moving the view. The tests feed raw pointer, button and wheel input, then compare the camera's
 * position and size, or the world point under the pointer, before and after. The camera starts at
 * the origin, so a position other than zero means that it panned.
 */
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
            // A full-screen, fully transparent image: while active it lies over the screen and
            // takes the clicks, without being seen.
            block = UiFactory.Fill(UiFactory.ScreenCanvas("Overlay"), "Block");
            block.AddComponent<Image>().Color = Tavlo.Engine.Mathematics.Color.Clear;
            block.SetActive(false);
            movement.blockPanel = block;
        });
        // Runs a first frame, so that the tests begin with the component already started.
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
        // The press gets a frame of its own, so the drag starts at the first point and not at the
        // second.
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
        // This flag governs the primary button; the middle button pans even with it off, as the
        // third case shows.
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
        // The size bounds how far the camera goes from the origin: a drag of 1700 pixels to the
        // left would carry it far beyond 1, and it stops there.
        Assert.Equal(1f, CameraAt.X, 3);

        game.Scroll(10);
        // Limits are met exactly, hence the comparison without tolerance; the step back out is
        // computed from the minimum, so it gets four decimals.
        Assert.Equal(movement.minZoom, camera.OrthographicSize);
        game.Scroll(-2);
        Assert.Equal(movement.minZoom * movement.zoomFactor * movement.zoomFactor, camera.OrthographicSize, 4);
        game.Scroll(-20);
        Assert.Equal(movement.maxZoom, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void A_wheel_notch_scales_the_view_by_the_factor_and_keeps_the_point_under_the_pointer(float notches)
    {
        using var game = Start();
        // Well off the screen's centre, so holding the point under it takes a camera move along
        // with the zoom.
        var pointer = new Vector2(1500, 300);
        game.MovePointer(pointer);
        var under = WorldUnder(game, pointer);

        game.Scroll(notches);

        // One notch in divides the size by the factor and one out multiplies it; half a notch
        // divides it by the factor's square root.
        Assert.Equal(3f / MathF.Pow(movement.zoomFactor, notches), camera.OrthographicSize, 4);
        Assert.Equal(under.X, WorldUnder(game, pointer).X, 3);
        Assert.Equal(under.Y, WorldUnder(game, pointer).Y, 3);
    }

    [Theory]
    [InlineData(3f, 0.75f, 10)]
    [InlineData(180f, 1.6f, 10)]
    [InlineData(2f, 2f, 10)]
    public void A_zoom_range_reaches_the_close_view_from_the_whole_one_in_its_notches_and_one_notch_beyond(float whole, float close, int notches)
    {
        using var game = Start();
        movement.ZoomRange(whole, close, notches);
        // The camera is put at the whole view by hand, so that the notches are counted from there.
        camera.OrthographicSize = whole;

        game.Scroll(notches - 1);
        // One notch before the end the close view must not be reached yet. The factor 1.0001
        // absorbs rounding, and with 2 and 2 there is no way to go, so the check is waived. Going
        // evenly from 3 to 0.75 in ten notches takes a factor of about 1.149, the tenth root of 4.
        Assert.True(camera.OrthographicSize > close * 1.0001f || whole <= close, $"{camera.OrthographicSize} is the close view already");
        game.Scroll(1);
        Assert.Equal(close, camera.OrthographicSize, 3);
        // Five notches more than the way back, to run into the far limit, one factor beyond the
        // whole view.
        game.Scroll(-(notches + 5));
        Assert.Equal(whole * movement.zoomFactor, camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(PointerButton.Primary, true, false)]
    [InlineData(PointerButton.Middle, true, false)]
    [InlineData(PointerButton.Primary, false, true)]
    [InlineData(PointerButton.Middle, false, true)]
    public void A_drag_that_starts_on_the_interface_never_pans_and_the_wheel_over_it_never_zooms(PointerButton button, bool onInterface, bool moves)
    {
        using var game = Start();
        var card = UiFactory.Element(UiFactory.ScreenCanvas("Screen"), "Card", new Vector2(0, 1), new Vector2(400, 300), new Vector2(200, -150));
        card.AddComponent<Image>();
        var from = onInterface ? new Vector2(400, 300) : new Vector2(900, 500);

        game.MovePointer(from);
        game.Host.Injector.Press(button);
        game.Step();
        game.MovePointer(from + new Vector2(500, 300));
        // Back to the start, so the wheel turns over the card in the interface cases. This also
        // undoes the first pan, so the next move is needed to leave the camera displaced in the
        // board cases.
        game.MovePointer(from);
        game.Scroll(1);
        game.MovePointer(from + new Vector2(500, 300));
        game.Host.Injector.Release(button);
        game.Step();

        Assert.Equal(moves, CameraAt != Vector2.Zero);
        Assert.Equal(moves, camera.OrthographicSize != 3f);
    }
}
