namespace Tavlo.Game.Tests.Editor;

public class MirrorTests
{
    private static readonly string[] Plain5 = ["nnnnn", "nnnnn", "nnnnn", "nnnnn", "nnnnn"];

    [Theory]
    [InlineData(true, false, 0, 0, new[] { "nnnnn", "nnnnn", "nnnnn", "nnnnn", "#nnn#" })]
    [InlineData(false, true, 1, 0, new[] { "n#nnn", "nnnnn", "nnnnn", "nnnnn", "n#nnn" })]
    [InlineData(true, true, 0, 0, new[] { "#nnn#", "nnnnn", "nnnnn", "nnnnn", "#nnn#" })]
    [InlineData(true, false, 2, 1, new[] { "nnnnn", "nnnnn", "nnnnn", "nn#nn", "nnnnn" })]
    public void Painting_with_the_mirrors_on_paints_the_images_across_the_middle(bool x, bool y, int px, int py, string[] rows)
    {
        using var editor = EditorGame.Start(Plain5);
        if (x) editor.Driver.Click("Mirror X");
        if (y) editor.Driver.Click("Mirror Y");
        editor.Select("Block");

        editor.Paint(px, py);

        Assert.Equal(rows, editor.Rows());
        Assert.Equal(2, editor.Manager.history.Count);
    }
}
