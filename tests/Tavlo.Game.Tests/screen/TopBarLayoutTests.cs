/*
 * Lays out the top bar of a timed match at several window sizes and checks the resulting
 * rectangles for overlap and for leaving the window sideways. The match needs a time, since the
 * bar includes the clock places.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class TopBarLayoutTests
{
    private static readonly string[] Bar = ["X Card", "X Clock Place", "Moves", "O Clock Place", "O Card"];

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(2560, 1080)]
    public void The_cards_clocks_and_counter_lie_side_by_side_inside_the_window(int width, int height)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5), time: 60, window: (width, height));
        match.Driver.Step(2);

        var rects = Bar.Select(name => match.Driver.Find<UiRect>(name).Rect).ToArray();
        var screen = match.Driver.Find<UiRect>("Match Screen").Rect;
        for (var i = 0; i < rects.Length; i++)
        {
            Assert.True(rects[i].x >= screen.x && rects[i].xMax <= screen.xMax, $"{Bar[i]} {rects[i]} leaves the window {screen}");
            // Starting at i + 1 compares each pair once, ten pairs for five parts.
            for (var j = i + 1; j < rects.Length; j++) Assert.False(Overlap(rects[i], rects[j]), $"{Bar[i]} {rects[i]} overlaps {Bar[j]} {rects[j]}");
        }
    }
}
