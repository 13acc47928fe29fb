/*
 * Checks which interface elements receive pointer events, and in what order. Each test builds
 * elements through Ui.Target that write their calls into one shared list, drives the pointer
 * through the game driver, and compares the list with the expected sequence. Clicks and drags go
 * through driver helpers; where something must happen between press and release, the test uses the
 * injector and steps the frame itself.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class PointerEventTests
{
    private static readonly Vector2 Size = new(100, 100);
    /// <summary>
    /// Elements are placed by their centre, so a target of Size here covers 250 to 350 on both
    /// axes.
    /// </summary>
    private static readonly Vector2 A = new(300, 300);
    private static readonly Vector2 B = new(500, 300);
    /// <summary>
    /// Lies outside the elements these tests place, for moving off or releasing over nothing.
    /// </summary>
    private static readonly Vector2 Empty = new(1500, 900);

    [Fact]
    public void Only_the_top_most_of_two_overlapping_elements_is_reached()
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Target(canvas, "Below", A, Size, calls);
            // Same place and size as the one before; being the later sibling, it lies on top.
            Ui.Target(canvas, "Above", A, Size, calls);
        });

        game.Click(A);

        Assert.Equal(["Above.Enter", "Above.Down", "Above.Up", "Above.Click"], calls);
    }

    [Theory]
    [InlineData("backdrop", false)]
    [InlineData("not a raycast target", true)]
    [InlineData("switched off", true)]
    [InlineData("image disabled", true)]
    public void A_covering_element_blocks_what_lies_below_only_while_it_takes_the_pointer(string cover, bool belowIsClicked)
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Target(canvas, "Below", A, Size, calls);
            var backdrop = new SceneObject("Backdrop", canvas);
            backdrop.AddComponent<UiRect>().Stretch();
            var image = backdrop.AddComponent<Image>();
            // The "backdrop" case matches no branch and so leaves the image as it is, taking the
            // pointer.
            switch (cover)
            {
                case "not a raycast target": image.RaycastTarget = false; break;
                case "switched off": backdrop.SetActive(false); break;
                case "image disabled": image.Enabled = false; break;
            }
        });

        game.Click(A);

        // The backdrop writes nothing to the list, so a blocked click leaves it empty.
        Assert.Equal(belowIsClicked ? ["Below.Enter", "Below.Down", "Below.Up", "Below.Click"] : [], calls);
    }

    [Fact]
    public void Hover_enters_and_exits_along_the_chain_of_elements_under_the_pointer()
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var outer = Ui.Target(Ui.Canvas(), "Outer", new Vector2(500, 500), new Vector2(400, 400), calls);
            // The position counts from a corner of the parent: Outer spans 300 to 700, so Inner's
            // centre is at 300 + 200 = 500.
            Ui.Target(outer, "Inner", new Vector2(200, 200), Size, calls);
            // A sibling of Outer, not a child, so moving here from Inner must exit both.
            Ui.Target(outer.Parent!, "Beside", new Vector2(1000, 500), Size, calls);
        });

        var inner = new Vector2(500, 500);
        var outerOnly = new Vector2(350, 350);
        var beside = new Vector2(1000, 500);
        game.MovePointer(inner);
        game.MovePointer(outerOnly);
        game.MovePointer(inner);
        game.MovePointer(beside);
        game.MovePointer(Empty);

        // Enters run from the outer element inwards and exits from the inner one outwards. Going
        // from Inner to the bare part of Outer exits Inner alone, and coming back doesn't enter
        // Outer again.
        Assert.Equal(
            ["Outer.Enter", "Inner.Enter", "Inner.Exit", "Inner.Enter", "Inner.Exit", "Outer.Exit", "Beside.Enter", "Beside.Exit"],
            calls);
    }

    /// <summary>
    /// The pressed element gets the Up wherever the pointer is released; B hears nothing of a press
    /// that began on A.
    /// </summary>
    public static TheoryData<string, string[]> Releases => new()
    {
        { "A", ["A.Down", "A.Up", "A.Click"] },
        { "B", ["A.Down", "A.Up"] },
        { "nothing", ["A.Down", "A.Up"] },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Click_needs_press_and_release_over_the_same_element(string releaseOver, string[] expected)
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Target(canvas, "A", A, Size, calls);
            Ui.Target(canvas, "B", B, Size, calls);
        });

        game.MovePointer(A);
        game.Host.Injector.Press();
        game.Step();
        // A shift of 20 ends at 320, still inside A's 250 to 350, so the release needn't be at the
        // very point of the press.
        game.MovePointer(releaseOver switch { "A" => A + new Vector2(20, 20), "B" => B, _ => Empty });
        game.Host.Injector.Release();
        game.Step();

        Assert.Equal(expected, calls.Where(c => !c.EndsWith("Enter") && !c.EndsWith("Exit")));
    }

    /// <summary>
    /// Up arrives before EndDrag, and a drag brings no Click.
    /// </summary>
    public static TheoryData<float, string[]> Drags => new()
    {
        { 200f, ["Down", "BeginDrag", "Drag", "Drag", "Drag", "Drag", "Drag", "Drag", "Drag", "Drag", "Up", "EndDrag"] },
        // Below the drag threshold a shaky press is still a click.
        { 3f, ["Down", "Up", "Click"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Moving_far_while_pressed_drags_instead_of_clicking(float distance, string[] expected)
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var handle = Ui.Target(Ui.Canvas(), "Handle", A, Size, calls);
            // Writes to the same list as the target, so drag and press calls can be compared as
            // one sequence.
            handle.Attach(new DragProbe(calls));
        });

        game.Drag(A, A + new Vector2(distance, 0));

        Assert.Equal(expected.Select(e => "Handle." + e), calls.Where(c => !c.EndsWith("Enter") && !c.EndsWith("Exit")));
    }

    [Fact]
    public void Inactive_element_gets_nothing_and_one_switched_off_while_pressed_gets_no_release()
    {
        var calls = new List<string>();
        SceneObject a = null!;
        SceneObject b = null!;
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            a = Ui.Target(canvas, "A", A, Size, calls);
            b = Ui.Target(canvas, "B", B, Size, calls);
        });
        a.SetActive(false);
        game.Click(A);
        Assert.Empty(calls);
        Assert.Null(game.Host.PointerHit);

        game.MovePointer(B);
        game.Host.Injector.Press();
        game.Step();
        // Falls between press and release. The list then ends at Down: no Up, no Click and no Exit
        // either.
        b.SetActive(false);
        game.Host.Injector.Release();
        game.Step();

        Assert.Equal(["B.Enter", "B.Down"], calls);
    }
}
