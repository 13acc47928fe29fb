/*
 * Checks the editor's setting fields: size, number to win, time and eraser size. Each test types
 * into a field or clicks the switch, then compares the manager's values with what the fields show
 * or with what a save writes. Width and number to win rebuild the grid empty, the time reaches
 * both the file and the copied code, and the eraser size stays in the editor.
 */
namespace Tavlo.Game.Tests.Editor;

public class SettingsTests
{
    [Fact]
    public void A_new_width_clears_the_painting_and_undo_brings_back_size_and_content()
    {
        using var editor = EditorGame.Start(["nnnnn", "nnnnn", "nnnnn", "nnnnn", "nnnnn"]);
        editor.Select("Block");
        editor.Paint(0, 0);
        var painted = editor.Rows();

        editor.Enter("Width", "8");

        Assert.Equal(8, editor.Manager.tiles.GetLength(0));
        Assert.All(editor.Rows(), row => Assert.Equal("nnnnnnnn", row));
        editor.Driver.Click("Undo");
        Assert.Equal(painted, editor.Rows());
        // The field has to follow the undo as well, or it would still read 8 above a grid 5 wide.
        Assert.Equal("5", editor.Shown("Width"));
    }

    [Fact]
    public void A_number_to_win_above_the_size_raises_both_sides_to_it_and_leaves_an_empty_grid()
    {
        using var editor = EditorGame.Start();
        editor.Select("Block");
        editor.Paint(3, 3);

        editor.Enter("To win", "30");

        var manager = editor.Manager;
        Assert.Equal((30, 30, 30), (manager.width, manager.height, manager.toWin));
        Assert.Equal(("30", "30"), (editor.Shown("Width"), editor.Shown("Height")));
        Assert.All(editor.Rows(), row => Assert.Equal(new string('n', 30), row));
        // The width may not fall below the number to win, so 29 is turned down and the field goes
        // back to 30.
        editor.Enter("Width", "29");
        Assert.Equal(("30", 30), (editor.Shown("Width"), manager.width));
    }

    [Fact]
    public void An_arena_of_300_seconds_shows_5_minutes_with_the_switch_on()
    {
        using var editor = EditorGame.Start(["nnnnn"], toWin: 3, time: 300);

        // 300 seconds divided by 60 gives the 5 minutes.
        Assert.Equal("5", editor.Shown("Minutes"));
        Assert.True(editor.Driver.Find<Tavlo.Engine.UI.Toggle>("Settings/Time").IsOn);
        Assert.Equal((5, true), (editor.Manager.timeInMinutes, editor.Manager.timeOn));
    }

    /// <summary>
    /// The arena is written timed exactly when the time switch reads on, with the minutes the field
    /// holds then; minutes typed while it is off wait for it. The code carries the same time as the file.
    /// </summary>
    [Theory]
    [InlineData(0, "minutes", 0)]
    [InlineData(0, "minutes switch", 420)]
    [InlineData(0, "switch minutes", 420)]
    [InlineData(0, "switch minutes switch", 0)]
    [InlineData(300, "", 300)]
    [InlineData(300, "switch", 0)]
    [InlineData(300, "switch minutes", 0)]
    [InlineData(300, "switch minutes switch", 420)]
    public void The_arena_is_timed_exactly_when_the_time_switch_reads_on(int openedSeconds, string steps, int savedSeconds)
    {
        using var editor = EditorGame.Start(["nnnnn"], toWin: 3, time: openedSeconds);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Seven minutes make the 420 seconds expected in the cases. With "switch minutes
            // switch" from 300, the time goes off, 7 is typed while it is off, and switching on
            // again takes up 420 and not the old 300.
            if (step == "minutes") editor.Enter("Minutes", "7");
            else editor.Driver.Click("Settings/Time");
        }
        var on = editor.Driver.Find<Tavlo.Engine.UI.Toggle>("Settings/Time").IsOn;

        editor.SaveAs("Timed");
        // The notice holds the pointer until it closes.
        editor.Driver.RunSeconds(2.5f);
        editor.Driver.Click("Copy code");

        // Ties the switch as read before saving to the result: on must go with a time above zero,
        // off with zero.
        Assert.Equal(savedSeconds > 0, on);
        Assert.Equal(savedSeconds, ArenaAssets.SaveManager.Load(Path.Combine(editor.DataPath, "Timed.tavlo")).TimeSeconds);
        string code;
        using (editor.Driver.Enter()) code = Tavlo.Engine.Hosting.App.ClipboardText;
        // The code is decoded and loaded like a file, so both ways out of the editor are held to
        // the same time.
        Assert.Equal(savedSeconds, ArenaAssets.SaveManager.Load(ArenaCode.Decode(code)!).TimeSeconds);
    }

    [Fact]
    public void The_eraser_size_reaches_no_file()
    {
        using var editor = EditorGame.Start(["nnnnn"], toWin: 3);
        var path = Path.Combine(editor.DataPath, "Erasers.tavlo");
        editor.SaveAs("Erasers");
        var before = File.ReadAllBytes(path);
        editor.Driver.RunSeconds(2.5f);

        editor.Enter("Eraser", "4");
        // The file is this editor's own by now, so it is written again without a question.
        editor.SaveAs("Erasers");

        // Makes sure the 4 was taken in; otherwise equal bytes would prove nothing.
        Assert.Equal(4, editor.Manager.bombSize);
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
