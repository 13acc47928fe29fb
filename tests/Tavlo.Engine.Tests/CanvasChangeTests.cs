/*
 * Checks that changes made to a running canvas reach layout, drawing and pointer hits. Most tests
 * build a small scene, change one thing, let the driver run frames, then read the recorded quads,
 * the rectangles or the list of pointer calls. The recorder shows the quads of the latest frame,
 * so a single visible image gives one quad however many frames have run. The hierarchy test
 * instead calls Canvas.Layout itself and uses its result to tell whether a canvas was due for a
 * new layout.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class CanvasChangeTests
{
    [Fact]
    public void A_graphic_switched_off_and_on_stops_and_resumes_drawing_and_taking_clicks()
    {
        var calls = new List<string>();
        Image face = null!;
        using var game = GameDriver.Start(_ =>
        {
            var target = Ui.Target(Ui.Canvas(), "Target", new Vector2(500, 500), new Vector2(100, 100), calls);
            face = target.GetComponent<Image>()!;
        });

        face.Enabled = false;
        // The click also runs frames, so the recorder already reflects the switched-off image.
        game.Click(new Vector2(500, 500));
        Assert.Empty(game.Backend.Recorder.Quads);
        Assert.DoesNotContain("Target.Click", calls);

        face.Enabled = true;
        game.Click(new Vector2(500, 500));
        Assert.Single(game.Backend.Recorder.Quads);
        Assert.Contains("Target.Click", calls);
    }

    [Fact]
    public void A_new_width_or_height_weight_of_a_running_canvas_scales_it_from_the_next_frame()
    {
        CanvasScaler scaler = null!;
        // A 1920 x 1080 layout on a window of the same width and half the height.
        using var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas", matchWidthOrHeight: 0f);
            scaler = canvas.GetComponent<CanvasScaler>()!;
            Ui.Box(canvas, "Box", new Vector2(960, 270), new Vector2(100, 100)).AddComponent<Image>();
        }, new HeadlessBackend(1920, 540));
        // Weight 0 scales by width alone: 1920 / 1920 = 1, so the box keeps its 100 units.
        Assert.Equal(100f, Assert.Single(game.Backend.Recorder.Quads).Destination.width, 3);

        // Weight 1 scales by height alone: 540 / 1080 = 0.5, so the box becomes 50 pixels wide.
        scaler.MatchWidthOrHeight = 1f;
        game.Step();

        Assert.Equal(50f, Assert.Single(game.Backend.Recorder.Quads).Destination.width, 3);
    }

    [Fact]
    public void An_invisible_hit_area_takes_clicks_and_draws_nothing()
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var zone = Ui.Box(Ui.Canvas(), "Zone", new Vector2(500, 500), new Vector2(100, 100));
            // There is no Image on this element, so the hit area alone has to make it clickable.
            zone.AddComponent<HitArea>();
            zone.Attach(new ClickProbe(calls));
        });

        game.Click(new Vector2(500, 500));

        Assert.Contains("Zone.Click", calls);
        Assert.Empty(game.Backend.Recorder.Quads);
    }

    [Fact]
    public void An_element_whose_rectangle_is_destroyed_and_replaced_is_laid_out_drawn_and_hit_by_the_new_one()
    {
        var calls = new List<string>();
        SceneObject target = null!;
        using var game = GameDriver.Start(_ => target = Ui.Target(Ui.Canvas(), "Target", new Vector2(200, 200), new Vector2(100, 100), calls));

        Component.Destroy(target.GetComponent<UiRect>()!);
        // Lets the destruction take effect before a second UiRect is added to the same object.
        game.Step();
        // Anchored at the top left with y pointing up, so -200 lands at 200 on the screen, where y
        // points down. Position and size both differ from the old rectangle, so a leftover
        // reference to it would fail the checks below.
        target.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(50, 50), new Vector2(600, -200), new Vector2(0.5f, 0.5f));
        game.Click(new Vector2(600, 200));

        Assert.Equal(new Vector2(600, 200), Assert.Single(game.Backend.Recorder.Quads).Destination.Center);
        // The image existed before the swap, so it must have let go of the destroyed rectangle.
        Assert.Equal(50f, target.GetComponent<Image>()!.Rect.Rect.width, 3);
        Assert.Contains("Target.Click", calls);
    }

    [Fact]
    public void A_change_on_one_canvas_is_laid_out_while_another_canvas_keeps_its_layout()
    {
        UiRect moved = null!, still = null!;
        using var game = GameDriver.Start(_ =>
        {
            moved = Ui.Box(Ui.Canvas("First"), "Moved", new Vector2(300, 300), new Vector2(50, 50)).GetComponent<UiRect>()!;
            still = Ui.Box(Ui.Canvas("Second"), "Still", new Vector2(900, 300), new Vector2(50, 50)).GetComponent<UiRect>()!;
        });
        var stillBefore = still.Rect;

        moved.AnchoredPosition += new Vector2(100, 0);
        game.Step();

        Assert.Equal(stillBefore, still.Rect);
        // Rect.x is the left edge: centre 300 minus half of 50 is 275, and the move adds 100.
        Assert.Equal(375f, moved.Rect.x, 3);
    }

    /// <summary>
    /// The flag tells whether the second canvas must be marked too; that holds only for the move
    /// between canvases, which changes what both contain.
    /// </summary>
    [Theory]
    [InlineData("child made", false)]
    [InlineData("switched off", false)]
    [InlineData("moved to another parent", false)]
    [InlineData("moved to the other canvas", true)]
    [InlineData("moved among its siblings", false)]
    [InlineData("rescaled", false)]
    [InlineData("graphic destroyed", false)]
    [InlineData("destroyed", false)]
    public void A_change_in_the_hierarchy_marks_its_own_canvas_for_a_new_layout(string change, bool otherMarked)
    {
        SceneObject element = null!, sibling = null!, other = null!;
        Canvas first = null!, second = null!;
        using var game = GameDriver.Start(_ =>
        {
            var firstRoot = Ui.Canvas("First");
            element = Ui.Target(firstRoot, "Element", new Vector2(300, 300), new Vector2(50, 50), []);
            sibling = Ui.Box(firstRoot, "Sibling", new Vector2(500, 300), new Vector2(50, 50));
            other = Ui.Canvas("Second");
            Ui.Box(other, "Still", new Vector2(900, 300), new Vector2(50, 50));
            first = firstRoot.GetComponent<Canvas>()!;
            second = other.GetComponent<Canvas>()!;
        });

        switch (change)
        {
            case "child made": _ = new SceneObject("Child", element); break;
            case "switched off": element.SetActive(false); break;
            case "moved to another parent": element.SetParent(sibling); break;
            case "moved to the other canvas": element.SetParent(other); break;
            // Element was made before Sibling, so this really changes the order.
            case "moved among its siblings": element.SetAsLastSibling(); break;
            case "rescaled": element.Transform.LocalScale = new Vector2(2, 2); break;
            // Both destroy cases run a step before the check, so the first canvas must still be
            // due for a layout after that frame.
            case "graphic destroyed": Component.Destroy(element.GetComponent<Image>()!); game.Step(); break;
            case "destroyed": Component.Destroy(element); game.Step(); break;
        }

        // The canvases get the size they already have, so a changed screen size cannot be the
        // cause of a new layout.
        var (width, height) = game.Host.ScreenSize;
        Assert.True(first.Layout(width, height));
        // False shows that a change inside the first canvas leaves the second one's layout valid.
        Assert.Equal(otherMarked, second.Layout(width, height));
    }

    [Fact]
    public void An_element_that_moves_under_a_still_pointer_is_entered()
    {
        var calls = new List<string>();
        UiRect rect = null!;
        using var game = GameDriver.Start(_ => rect = Ui.Target(Ui.Canvas(), "Target", new Vector2(200, 200), new Vector2(100, 100), calls).GetComponent<UiRect>()!);
        // The target covers x 150 to 250, so the pointer rests outside it and nothing is called.
        game.MovePointer(new Vector2(600, 200));
        Assert.Empty(calls);

        // The target now covers x 550 to 650, around the pointer. Only the step follows, so hits
        // must be tested again without any pointer movement.
        rect.AnchoredPosition += new Vector2(400, 0);
        game.Step();

        Assert.Equal(["Target.Enter"], calls);
    }
}
