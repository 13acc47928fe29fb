/*
 * Checks where HorizontalLayout and VerticalLayout put their children and how large they make
 * them. Each theory case builds a canvas with one layout box and four children, starts the game,
 * then finds the three active children by path and compares their rectangles with the expected
 * numbers. Rows and columns share one test body, as both layouts are set up through LinearLayout.
 * The rectangles are read straight after the start, so the layout must have run by then.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

/// <summary>
/// Space left over in a row shows how the cases differ. Own widths and gaps take 50 + 80 + 60 + 20
/// = 210 of 370, so centring starts at 10 + 160 / 2 = 90. Expansion without width control gives
/// each child a slot 160 / 3 wider and centres it there, so A starts at 10 + 26.667. With width
/// control the preferred widths leave 150, which is split as 50 each under expansion or goes wholly
/// to B when only B is flexible.
/// </summary>
public class LinearLayoutTests
{
    // Three active children (their own size / preferred size): 50 x 20 / 70 x 25, 80 x 30 / 90 x 35, 60 x 40 / 40 x 45,
    // and a switched-off one between the first two. Padding left 10, bottom 5, right 20, top 15; spacing 10.
    // A row is 400 x 100 (room 370 x 80); a column is 100 x 400 (room 70 x 380).
    // Expected: left, top, width, height of each active child, from the layout's top-left corner.
    [Theory]
    [InlineData(false, Alignment.UpperLeft, false, false, false, false, 0f, new[] { 10f, 15, 50, 20, 70, 15, 80, 30, 160, 15, 60, 40 })]
    [InlineData(false, Alignment.MiddleCenter, false, false, false, false, 0f, new[] { 90f, 45, 50, 20, 150, 40, 80, 30, 240, 35, 60, 40 })]
    [InlineData(false, Alignment.LowerRight, true, true, false, false, 0f, new[] { 160f, 70, 70, 25, 240, 60, 90, 35, 340, 50, 40, 45 })]
    [InlineData(false, Alignment.UpperLeft, true, false, true, false, 0f, new[] { 10f, 15, 120, 20, 140, 15, 140, 30, 290, 15, 90, 40 })]
    [InlineData(false, Alignment.MiddleCenter, false, false, true, false, 0f, new[] { 36.667f, 45, 50, 20, 150, 40, 80, 30, 293.333f, 35, 60, 40 })]
    [InlineData(false, Alignment.UpperLeft, false, true, false, true, 0f, new[] { 10f, 15, 50, 80, 70, 15, 80, 80, 160, 15, 60, 80 })]
    [InlineData(false, Alignment.UpperLeft, true, false, false, false, 1f, new[] { 10f, 15, 70, 20, 90, 15, 240, 30, 340, 15, 40, 40 })]
    [InlineData(true, Alignment.UpperLeft, false, false, false, false, 0f, new[] { 10f, 15, 50, 20, 10, 45, 80, 30, 10, 85, 60, 40 })]
    [InlineData(true, Alignment.LowerRight, true, true, false, false, 0f, new[] { 10f, 270, 70, 25, 10, 305, 70, 35, 40, 350, 40, 45 })]
    [InlineData(true, Alignment.MiddleCenter, false, true, false, true, 0f, new[] { 20f, 15, 50, 110, 5, 135, 80, 120, 15, 265, 60, 130 })]
    [InlineData(true, Alignment.UpperLeft, true, false, true, false, 0f, new[] { 10f, 15, 70, 20, 10, 45, 70, 30, 10, 85, 70, 40 })]
    public void Layout_places_and_sizes_active_children_by_padding_spacing_alignment_and_expansion(
        bool vertical, Alignment alignment, bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight, float secondFlexible, float[] expected)
    {
        using var game = GameDriver.Start(_ =>
        {
            var box = Ui.Box(Ui.Canvas(), "Layout", new Vector2(500, 500), vertical ? new Vector2(100, 400) : new Vector2(400, 100));
            LinearLayout layout = vertical ? box.AddComponent<VerticalLayout>() : box.AddComponent<HorizontalLayout>();
            layout.Padding = new Vector4(10, 5, 20, 15);
            layout.Spacing = 10;
            layout.ChildAlignment = alignment;
            (layout.ControlChildWidth, layout.ControlChildHeight) = (controlWidth, controlHeight);
            (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (expandWidth, expandHeight);
            Child(box, "A", new Vector2(50, 20), new Vector2(70, 25));
            // Were this child counted, B in the first case would start 110 further right, by its
            // width of 100 and one more gap.
            Child(box, "Off", new Vector2(100, 100), new Vector2(100, 100)).SetActive(false);
            // Zero in the cases that don't test flexible width, so B then gets no share beyond
            // what expansion gives.
            Child(box, "B", new Vector2(80, 30), new Vector2(90, 35)).GetComponent<SizeHint>()!.FlexibleWidth = secondFlexible;
            Child(box, "C", new Vector2(60, 40), new Vector2(40, 45));
        });

        var box = game.Find<UiRect>("Canvas/Layout").Rect;
        var names = new[] { "A", "B", "C" };
        for (var i = 0; i < names.Length; i++)
        {
            var rect = game.Find<UiRect>($"Canvas/Layout/{names[i]}").Rect;
            // Rectangles have y pointing up, while the expected numbers count down from the top,
            // hence the difference of the two yMax values.
            var actual = new[] { rect.x - box.x, box.yMax - rect.yMax, rect.width, rect.height };
            Assert.True(
                actual.Zip(expected.Skip(i * 4).Take(4)).All(p => MathF.Abs(p.First - p.Second) < 0.01f),
                $"{names[i]}: expected {string.Join(", ", expected.Skip(i * 4).Take(4))}, got {string.Join(", ", actual)}");
        }
    }

    /// <summary>
    /// Gives the child a size of its own and a different preferred one, so a result shows which of
    /// the two the layout used.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 size, Vector2 preferred)
    {
        var child = Ui.Box(parent, name, Vector2.Zero, size);
        var hint = child.AddComponent<SizeHint>();
        (hint.PreferredWidth, hint.PreferredHeight) = (preferred.X, preferred.Y);
        return child;
    }
}
