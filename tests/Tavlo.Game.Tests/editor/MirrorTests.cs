namespace Tavlo.Game.Tests.Editor;

public class MirrorTests
{
    private static readonly string[] Plain5 = ["nnnnn", "nnnnn", "nnnnn", "nnnnn", "nnnnn"];

    [Theory]
    [InlineData(true, false, 0, 0, new[] { "nnnnn", "nnnnn", "nnnnn", "nnnnn", "#nnn#" })]
    [InlineData(false, true, 1, 0, new[] { "n#nnn", "nnnnn", "nnnnn", "nnnnn", "n#nnn" })]
    [InlineData(true, true, 0, 0, new[] { "#nnn#", "nnnnn", "nnnnn", "nnnnn", "#nnn#" })]
    [InlineData(true, true, 2, 0, new[] { "nn#nn", "nnnnn", "nnnnn", "nnnnn", "nn#nn" })]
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

    /// <summary>
    /// Chain strokes with the mirrors on: each image is a chain of its own, linked as the stroke is,
    /// and a later stroke continues every one of them. A cell shows where its predecessor lies
    /// (l, r, u, d), o where a chain begins, . for any other kind.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "......", "......", "......", "......", ".dl...", "ol...." })]
    [InlineData(true, false, new[] { "......", "......", "......", "......", ".dlrd.", "ol..ro" })]
    [InlineData(false, true, new[] { "ol....", ".ul...", "......", "......", ".dl...", "ol...." })]
    [InlineData(true, true, new[] { "ol..ro", ".ulru.", "......", "......", ".dlrd.", "ol..ro" })]
    public void A_mirrored_chain_stroke_draws_one_chain_per_image(bool x, bool y, string[] links)
    {
        using var editor = EditorGame.Start(["nnnnnn", "nnnnnn", "nnnnnn", "nnnnnn", "nnnnnn", "nnnnnn"]);
        if (x) editor.Driver.Click("Mirror X");
        if (y) editor.Driver.Click("Mirror Y");
        editor.Select("Chain");

        editor.Stroke((0, 0), (1, 0), (1, 1));
        editor.Stroke((2, 1));

        Assert.Equal(links, editor.ChainLinks());
    }
}
