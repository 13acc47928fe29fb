/*
 * Checks a vertical scroll view moved by wheel, by dragging and from code. StartWithList builds a
 * list of rows and leaves the pointer over it, so that wheel steps reach it. Two scales run
 * against each other: the content's anchored Y grows from 0 at the top to Range at the bottom,
 * while NormalizedPosition.Y falls from 1 to 0. Ten rows overflow the viewport and three fit into
 * it.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class ScrollViewTests
{
    // A 300 x 200 scroll view in the middle of an unscaled 1920 x 1080 canvas; its viewport, inset 8 units,
    // is 184 high. Ten rows of 50 with 4 between make content 536 high, so it scrolls through 352.
    private const float Range = 352f;
    private static readonly Vector2 Middle = new(960, 540);

    private static GameDriver StartWithList(int rows, out ScrollView scroll)
    {
        var game = GameDriver.Start(_ =>
        {
            var view = UiFactory.ScrollView(Ui.Canvas(), "List", new ScrollViewOptions { Size = new Vector2(300, 200) });
            for (var i = 0; i < rows; i++)
            {
                var row = new SceneObject($"Row {i}", view.Content!.SceneObject);
                row.AddComponent<UiRect>().SizeDelta = new Vector2(0, 50);
                row.AddComponent<Image>();
            }
        });
        scroll = game.Find<ScrollView>("Canvas/List");
        // The wheel acts on what is under the pointer, so without this the scroll steps in the
        // tests would miss the list.
        game.MovePointer(Middle);
        return game;
    }

    /// <summary>
    /// A wheel step moves 50 units and a negative one goes down: -3 gives 150. With another -10 the
    /// sum would be 650, which stops at 352. A positive step at the top has nowhere to go and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -3f }, 150f)]
    [InlineData(new[] { -3f, -10f }, Range)]
    [InlineData(new[] { -3f, 20f }, 0f)]
    [InlineData(new[] { 2f }, 0f)]
    public void Wheel_scrolls_the_content_and_stops_at_both_ends(float[] steps, float expected)
    {
        using var game = StartWithList(10, out var scroll);

        foreach (var step in steps) game.Scroll(step);

        Assert.Equal(expected, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(1f - expected / Range, scroll.NormalizedPosition.Y, 3);
        var handle = scroll.ScrollbarHandle!;
        // The handle covers the part of the content that is visible, 184 / 536 or about 0.34. Its
        // lower edge therefore travels from about 0.66 at the top of the list down to 0 at the
        // bottom.
        var share = 184f / 536f;
        Assert.Equal(share, handle.AnchorMax.Y - handle.AnchorMin.Y, 3);
        Assert.Equal((1f - share) * scroll.NormalizedPosition.Y, handle.AnchorMin.Y, 3);
    }

    [Theory]
    [InlineData(new[] { -100f }, 100f)]
    [InlineData(new[] { -1000f }, Range)]
    [InlineData(new[] { -1000f, 1000f }, 0f)]
    [InlineData(new[] { 100f }, 0f)]
    public void Dragging_moves_the_content_with_the_pointer_within_its_extent(float[] pixelsDown, float expected)
    {
        using var game = StartWithList(10, out var scroll);

        // Screen Y grows downwards, so a negative distance drags up and moves the content up by as
        // much. The 60 pixels sideways check that the content does not follow horizontally.
        foreach (var distance in pixelsDown) game.Drag(Middle, Middle + new Vector2(60, distance));

        Assert.Equal(expected, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X);
    }

    /// <summary>
    /// The middle of row 4 lies 4 x 54 + 25 = 241 units below the content's top, outside the
    /// viewport's 184. Three wheel steps bring it to 241 - 150 = 91, well inside.
    /// </summary>
    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_not_hit_until_scrolled_into_it()
    {
        using var game = StartWithList(10, out _);
        var row = game.Find("Canvas/List/Viewport/Content/Row 4");

        game.MovePointer(game.Host.ScreenPointOf(row)!.Value);
        Assert.Null(game.Host.PointerHit);

        // Back over the list first, because the wheel would not reach it from the row's place
        // outside.
        game.MovePointer(Middle);
        game.Scroll(-3);
        game.MovePointer(game.Host.ScreenPointOf(row)!.Value);
        Assert.Equal("Row 4", game.Host.PointerHit?.Name);
    }

    [Fact]
    public void Normalized_position_moves_the_view_through_the_whole_content()
    {
        using var game = StartWithList(10, out var scroll);

        scroll.NormalizedPosition = new Vector2(0, 0);
        Assert.Equal(Range, scroll.Content!.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0, 0.25f);
        // A quarter up from the bottom is three quarters down from the top: 0.75 x 352 = 264.
        Assert.Equal(Range * 0.75f, scroll.Content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Three rows take 3 x 50 + 2 x 4 = 158 units, less than the viewport's 184, so there is no
    /// distance to scroll. The normalized position then reads 1, the value for the top.
    /// </summary>
    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top_and_hides_the_scrollbar()
    {
        using var game = StartWithList(3, out var scroll);

        game.Scroll(-3);
        game.Drag(Middle, Middle - new Vector2(0, 100));

        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y);
        Assert.False(game.Find("Canvas/List/Scrollbar").ActiveSelf);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
    }
}
