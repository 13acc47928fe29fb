namespace Tavlo.Game.Tests.Editor;

public class FillTests
{
    [Fact]
    public void A_fill_spreads_through_side_neighbours_of_the_pressed_kind_only()
    {
        using var editor = EditorGame.Start(["nn#e", "n#ne", "#nn#", "eeee"]);
        editor.Select("Block");
        editor.Tool("Fill");

        editor.Paint(0, 3);

        Assert.Equal(["###e", "##ne", "#nn#", "eeee"], editor.Rows());
        Assert.Equal(2, editor.Manager.history.Count);
    }

    [Fact]
    public void A_fill_stops_painting_where_the_kind_runs_out_and_ignores_the_mirrors()
    {
        using var editor = EditorGame.Start(["nnnnnn", "######"]);
        editor.Driver.Click("Mirror Y");
        editor.Select("Clock +30");
        editor.Tool("Fill");

        editor.Paint(0, 1);

        Assert.Equal(["3333nn", "######"], editor.Rows());
        Assert.False(editor.Driver.Find("Palette/Clock +30").ActiveSelf);
        Assert.Equal("An arena holds at most 4 'Clock +30' tiles.", editor.Status);
    }

    /// <summary>A fill over the largest grid searches it without recursion deep enough to overflow the stack.</summary>
    [Fact]
    public void A_fill_covers_a_whole_255_by_255_grid()
    {
        using var editor = EditorGame.Start([.. Enumerable.Repeat(new string('n', 255), 255)], toWin: 5);
        editor.Select("Block");
        editor.Tool("Fill");

        using (editor.Driver.Enter()) editor.Manager.FillSurounding(editor.Cell(254, 254));
        editor.Driver.Step();

        Assert.All(editor.Rows(), row => Assert.Equal(new string('#', 255), row));
    }
}
