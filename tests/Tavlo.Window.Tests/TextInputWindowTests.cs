namespace Tavlo.Window.Tests;

/// <summary>The real window: the gallery's text input card, typed into, selected, submitted, and its link clicked.</summary>
public sealed class TextInputWindowTests
{
    // Colours on the focused field: its face brightened, the selection blended over it; the gallery's link blue.
    private const string FocusedFace = "#191D27";
    private const string Selection = "#2C4C83";
    private const string LinkBlue = "#3D8BE5";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Typing_selecting_submitting_and_a_link_click_show_in_the_window(int width, int height)
    {
        var size = $"{width}x{height}";
        var found = await GameProcess.Locate("Gallery", size, ["wait 5"], ["FreeInput", "LinkText"], []);
        // Places beside the field's and the link text's middles, in units of the 1920 x 1080 layout scaled to the window.
        var scale = height / 1080f;
        (int X, int Y) Beside(string path, float dx, float dy) =>
            (found[path].X + (int)MathF.Round(dx * scale), found[path].Y + (int)MathF.Round(dy * scale));
        var (selectFromX, selectFromY) = Beside("FreeInput", -240, 0);
        var (selectToX, selectToY) = Beside("FreeInput", -70, 0);
        var (linkX, linkY) = Beside("LinkText", 80, 0);

        var run = await GameProcess.RunScript("Gallery", size,
            "wait 5",
            "click FreeInput",
            "type Hello gallery",
            $"drag {selectFromX} {selectFromY} to {selectToX} {selectToY}",
            "wait 2",
            "shot selected",
            "key Return",
            "expect-text SubmitStatus Submitted: Hello gallery",
            "click FreeInput",
            "type and a line far too long to fit into the field at all",
            "key Home",
            "wait 2",
            "shot clipped",
            $"click {linkX} {linkY}",
            "wait 2",
            "expect-text SubmitStatus Link: example",
            "shot link",
            "quit");

        Assert.True(run.ExitCode == 0, run.Output);
        var selected = run.Shot("selected");
        var (selectionX, selectionY) = Beside("FreeInput", -170, -14);
        Assert.True(selected.IsNear(selectionX, selectionY, Selection), $"selection: {selected.At(selectionX, selectionY)}");

        // The long line runs past the text area; the field's padding on the right stays clear.
        var clipped = run.Shot("clipped");
        var (paddingX, paddingY) = Beside("FreeInput", 260, 0);
        Assert.True(clipped.IsNear(paddingX, paddingY, FocusedFace), $"padding: {clipped.At(paddingX, paddingY)}");
        var (textX, textY) = Beside("FreeInput", 130, 0);
        Assert.True(clipped.DistinctLevels(textX, textY - (int)(12 * scale), (int)(100 * scale), (int)(24 * scale)) > 8);

        // The link is underlined in its colour, the words before it are not.
        var link = run.Shot("link");
        Assert.True(HasRowNear(link, (linkX, linkY), (int)(8 * scale), (int)(18 * scale), LinkBlue), "no underline under the link");
        Assert.False(HasRowNear(link, Beside("LinkText", -90, 0), (int)(8 * scale), (int)(18 * scale), LinkBlue), "an underline under the plain words");
    }

    /// <summary>Whether some pixel below a point, between two distances, has the colour.</summary>
    private static bool HasRowNear(Screenshot shot, (int X, int Y) point, int from, int to, string hex)
    {
        for (var dy = from; dy <= to; dy++)
            if (shot.IsNear(point.X, point.Y + dy, hex, tolerance: 24)) return true;
        return false;
    }
}
