/*
 * Compares two screenshots of one gallery run, taken before and after a click on the
 * post-processing switch. A flat spot of a card must keep its colour in both, the four corners
 * must be darker in the first, and the logo must show enough bright pixels. Positions come from
 * the script's locate steps, and offsets scale with the window's height, so one test serves both
 * sizes.
 */
namespace Tavlo.Window.Tests;

/// <summary>The gallery's effects page in the real window: the post-processing stage finishes the frames it shows.</summary>
public sealed class EffectsWindowTests
{
    private const string CardSurface = "#1F2430";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_post_processing_darkens_the_corners_leaves_the_middle_as_drawn_and_goes_with_its_switch(int width, int height)
    {
        var run = await GameProcess.RunScript("Gallery", $"{width}x{height}",
            "wait 5",
            "click Tabs/Effects",
            // A still camera keeps the background where it was between the two pictures.
            "click Stage and music/Content/Sway",
            "wait 20",
            "locate Languages/Content/Label 2",
            "locate Logo",
            "shot on",
            "click Stage and music/Content/PostProcessing",
            "wait 3",
            "shot off",
            "quit");

        Assert.True(run.ExitCode == 0, run.Output);
        var (on, off) = (run.Shot("on"), run.Shot("off"));
        // Offsets below are written for a height of 1080; at 720 the scale is 2/3, so 200 becomes
        // 133.
        var scale = height / 1080f;

        // Left of the labels the card is a flat panel, well inside the part the vignette leaves alone.
        var (labelX, labelY) = run.Located("Languages/Content/Label 2");
        var (flatX, flatY) = (labelX - (int)(200 * scale), labelY);
        Assert.True(off.IsNear(flatX, flatY, CardSurface, 4), $"off: {off.At(flatX, flatY)}");
        Assert.True(on.IsNear(flatX, flatY, CardSurface, 4), $"on: {on.At(flatX, flatY)}");

        var corners = new[] { (0, 0), (width - 24, 0), (0, height - 24), (width - 24, height - 24) };
        // Off minus on, so a positive value means the stage darkens; the mean over four corners
        // lets one differ a little.
        var darker = corners.Average(c => Brightness(off, c.Item1, c.Item2, 24) - Brightness(on, c.Item1, c.Item2, 24));
        Assert.True(darker >= 3, $"the corners are {darker:0.0} levels darker with the stage on");

        var (logoX, logoY) = run.Located("Logo");
        var (halfWidth, halfHeight) = ((int)(420 * scale), (int)(100 * scale));
        // The least count is an area, so it scales with the square: 4000 at 1080, about 1778 at
        // 720.
        Assert.True(Bright(on, logoX - halfWidth, logoY - halfHeight, 2 * halfWidth, 2 * halfHeight) > 4000 * scale * scale, "the logo does not show");
    }

    private static double Brightness(Screenshot shot, int left, int top, int side)
    {
        var sum = 0.0;
        for (var y = top; y < top + side; y++)
            for (var x = left; x < left + side; x++)
            {
                var (r, g, b) = shot.At(x, y);
                sum += (r + g + b) / 3.0;
            }
        return sum / (side * side);
    }

    private static int Bright(Screenshot shot, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = shot.At(x, y);
                // The strongest channel decides, so a vivid single colour counts as well as white.
                if (Math.Max(r, Math.Max(g, b)) > 200) count++;
            }
        return count;
    }
}
