/*
 * Drives the settings fields of a started editor and checks that the manager's values, the texts
 * shown in the fields and the rows of the grid agree after each entry. Each test starts its own
 * EditorGame and disposes it at the end. Within a test the steps build on one another, because
 * each entry acts on the state the last one left.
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
        // The rows are read after painting, so undo has to bring back the painted block as well as
        // the five columns.
        var painted = editor.Rows();

        editor.Enter("Width", "8");

        Assert.Equal(8, editor.Manager.tiles.GetLength(0));
        Assert.All(editor.Rows(), row => Assert.Equal("nnnnnnnn", row));
        editor.Driver.Click("Undo");
        Assert.Equal(painted, editor.Rows());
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
        // The number to win is 30 by now, so a width of 29 is too small for it and both the field
        // and the manager go back to 30.
        editor.Enter("Width", "29");
        Assert.Equal(("30", 30), (editor.Shown("Width"), manager.width));
    }

    [Fact]
    public void An_arena_of_300_seconds_shows_5_minutes_with_the_switch_on()
    {
        // The time is passed in seconds while the field shows minutes: 300 / 60 = 5.
        using var editor = EditorGame.Start(["nnnnn"], toWin: 3, time: 300);

        Assert.Equal("5", editor.Shown("Minutes"));
        Assert.True(editor.Driver.Find<Tavlo.Engine.UI.Toggle>("Settings/Time").IsOn);
        Assert.Equal((5, true), (editor.Manager.timeInMinutes, editor.Manager.timeOn));
    }

    [Fact]
    public void The_minutes_count_even_with_the_switch_off_and_switching_off_clears_them_while_the_eraser_size_reaches_no_file()
    {
        using var editor = EditorGame.Start(["nnnnn"], toWin: 3);
        // The switch is not touched before saving, yet the file has to hold 7 * 60 = 420 seconds.
        editor.Enter("Minutes", "7");
        editor.Enter("Eraser", "4");
        editor.SaveAs("Timed");
        var saved = ArenaAssets.SaveManager.Load(Path.Combine(editor.DataPath, "Timed.tavlo"));
        Assert.Equal(420, saved.TimeSeconds);
        Assert.Equal(4, editor.Manager.bombSize);
        editor.Driver.RunSeconds(2.5f);

        // The first click turns the switch on and the second turns it off, and it is the turning
        // off that sets the minutes to 0.
        editor.Driver.Click("Settings/Time");
        editor.Driver.Click("Settings/Time");

        Assert.Equal((0, false), (editor.Manager.timeInMinutes, editor.Manager.timeOn));
    }
}
