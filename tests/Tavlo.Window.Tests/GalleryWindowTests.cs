/*
 * Drives the gallery through scripts and judges the outcome by pixels, exit code and printed text.
 * The first test compares the swatch before and after a click at positions the same run located.
 * The other two make a script fail on purpose and check that the exit code is 1 and that the
 * message names the failing line.
 */
namespace Tavlo.Window.Tests;

/// <summary>The real window: a script presses the gallery's button, and the pixels show it.</summary>
public sealed class GalleryWindowTests
{
    private const string SwatchGrey = "#2A3140";
    private const string SwatchRed = "#E5533D";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_scripted_click_on_the_button_changes_the_screen(int width, int height)
    {
        var run = await GameProcess.RunScript("Gallery", $"{width}x{height}",
            "wait 5",
            "locate Swatch",
            "locate Status",
            "shot before",
            "click PressButton",
            "wait 5",
            "expect-text Status Pressed once",
            "shot after",
            "quit");

        Assert.True(run.ExitCode == 0, run.Output);
        var before = run.Shot("before");
        var after = run.Shot("after");
        // The picture must have the requested size, or the scaled offsets below would miss their
        // targets.
        Assert.Equal((width, height), (after.Width, after.Height));

        var (swatchX, swatchY) = run.Located("Swatch");
        // Grey beforehand proves that the red afterwards came from the click.
        Assert.True(before.IsNear(swatchX, swatchY, SwatchGrey), $"before: {before.At(swatchX, swatchY)}");
        Assert.True(after.IsNear(swatchX, swatchY, SwatchRed), $"after: {after.At(swatchX, swatchY)}");

        // The status line is drawn as anti-aliased text, not a blank band.
        var (statusX, statusY) = run.Located("Status");
        var scale = height / 1080f;
        // The sampled box is centred on the located point: 240 x 40 at a height of 1080, 160 x 26
        // at 720.
        Assert.True(after.DistinctLevels(statusX - (int)(120 * scale), statusY - (int)(20 * scale), (int)(240 * scale), (int)(40 * scale)) > 8);
    }

    [WindowFact]
    public async Task A_failing_step_names_its_line_and_exits_with_an_error()
    {
        var run = await GameProcess.RunScript("Gallery", "1280x720",
            "wait 2",
            "expect-text Status Pressed twice");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script line 2", run.Output);
        // Nothing was clicked, so the failed expectation reports the text the status still shows.
        Assert.Contains("Not pressed yet", run.Output);
    }

    [WindowFact]
    public async Task A_screenshot_that_cannot_be_saved_fails_the_script_at_its_line()
    {
        var work = Directory.CreateTempSubdirectory("tavlo-window-").FullName;
        var script = Path.Combine(work, "script.txt");
        await File.WriteAllLinesAsync(script, ["wait 2", "shot before", "expect-text Status Pressed once", "quit"]);
        var shots = Path.Combine(work, "shots");
        // A folder where the picture would go: the one way to fail a write that holds even for root.
        Directory.CreateDirectory(Path.Combine(shots, "before.png"));

        // Run is called directly because RunScript would choose the shots folder itself, leaving
        // no chance to block the picture beforehand.
        var run = await GameProcess.Run(["--scene", "Gallery", "--script", script, "--shots", shots, "--data-dir", Path.Combine(work, "data")]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"script line 2: \"shot before\": could not save \"before.png\" in \"{shots}\"", run.Errors);
        Assert.DoesNotContain("Not pressed yet", run.Output);
    }
}
