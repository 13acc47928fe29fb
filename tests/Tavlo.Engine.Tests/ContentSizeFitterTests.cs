/*
 * Checks that ContentSizeFitter gives an element the preferred size of its text or of its laid-out
 * children. FittedText and FittedPanel build elements whose starting sizes differ from the
 * expected results, with both axes fitted. Most tests read the size after the game has started or
 * stepped; one calls the two SetLayout methods directly to get the size without waiting for a
 * frame.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class ContentSizeFitterTests
{
    // Headless text metrics: a character is 0.55 of the font size wide, so 11 units at size 20; a line is 20 high, 24 apart.
    [Theory]
    [InlineData("Hello", FitMode.PreferredSize, FitMode.PreferredSize, 55f, 20f)]
    [InlineData("aaaa bbbb cccc", FitMode.Unconstrained, FitMode.PreferredSize, 100f, 44f)]
    [InlineData("aaaa bbbb cccc", FitMode.PreferredSize, FitMode.PreferredSize, 154f, 20f)]
    [InlineData("two\nlines", FitMode.PreferredSize, FitMode.Unconstrained, 55f, 10f)]
    public void Text_element_takes_its_preferred_size_on_the_fitted_axes(string content, FitMode horizontal, FitMode vertical, float width, float height)
    {
        using var game = GameDriver.Start(_ =>
        {
            var fitter = FittedText(Ui.Canvas(), "Label", content);
            (fitter.HorizontalFit, fitter.VerticalFit) = (horizontal, vertical);
        });

        Assert.Equal(new Vector2(width, height), game.Find<UiRect>("Canvas/Label").Rect.Size);
    }

    [Fact]
    public void Fitted_text_follows_a_change_of_its_content()
    {
        using var game = GameDriver.Start(_ => FittedText(Ui.Canvas(), "Label", "Hello"));

        // Eleven characters at 11 units each make the expected 121.
        game.Find<Text>("Canvas/Label").Content = "Hello world";
        game.Step();

        Assert.Equal(new Vector2(121, 20), game.Find<UiRect>("Canvas/Label").Rect.Size);
    }

    [Fact]
    public void Layout_element_fits_its_children_with_padding_and_spacing_and_sees_a_fitted_child_at_its_new_size()
    {
        using var game = GameDriver.Start(_ =>
        {
            var panel = FittedPanel(Ui.Canvas(), new Vector4(10, 5, 20, 15), spacing: 8);
            Ui.Box(panel, "Wide", Vector2.Zero, new Vector2(100, 30));
            Ui.Box(panel, "Tall", Vector2.Zero, new Vector2(60, 40));
            FittedText(panel, "Label", "Hi there");
        });

        // The widest child sets the width, as the label needs only 8 x 11 = 88. X and Z pad the
        // width, Y and W the height. The label counts with its fitted height of 20; its starting
        // height of 10 would make the panel 116 high instead of 126.
        Assert.Equal(new Vector2(10 + 100 + 20, 15 + 30 + 8 + 40 + 8 + 20 + 5), game.Find<UiRect>("Canvas/Panel").Rect.Size);
    }

    [Fact]
    public void Set_layout_horizontal_then_vertical_fit_a_child_switched_on_at_once()
    {
        using var game = GameDriver.Start(_ =>
        {
            var panel = FittedPanel(Ui.Canvas(), Vector4.Zero, spacing: 0);
            Ui.Box(panel, "First", Vector2.Zero, new Vector2(100, 30));
            Ui.Box(panel, "Second", Vector2.Zero, new Vector2(200, 50)).SetActive(false);
        });
        var fitter = game.Find<ContentSizeFitter>("Canvas/Panel");
        var rect = game.Find<UiRect>("Canvas/Panel");
        // The inactive second child adds neither width nor height.
        Assert.Equal(new Vector2(100, 30), rect.SizeDelta);

        game.Find("Canvas/Panel/Second").SetActive(true);
        // Width comes first because a height can depend on it, as with wrapped text.
        fitter.SetLayoutHorizontal();
        fitter.SetLayoutVertical();

        // Read before any step: the wider child gives 200, and the heights add up to 30 + 50 = 80.
        // The step below checks that the regular layout arrives at the same size.
        Assert.Equal(new Vector2(200, 80), rect.SizeDelta);
        game.Step();
        Assert.Equal(new Vector2(200, 80), rect.Rect.Size);
    }

    private static ContentSizeFitter FittedText(SceneObject parent, string name, string content)
    {
        // The width of 100 is what the wrapping case relies on, and the height of 10 is what
        // remains when the vertical axis is not fitted.
        var element = Ui.Box(parent, name, new Vector2(400, 400), new Vector2(100, 10));
        UiFactory.Label(element, content, 20, Mathematics.Color.White);
        var fitter = element.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        return fitter;
    }

    private static SceneObject FittedPanel(SceneObject parent, Vector4 padding, float spacing)
    {
        // Starts smaller than the children, so the expected sizes can only come from fitting.
        var panel = Ui.Box(parent, "Panel", new Vector2(600, 400), new Vector2(10, 10));
        var layout = panel.AddComponent<VerticalLayout>();
        (layout.Padding, layout.Spacing) = (padding, spacing);
        var fitter = panel.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        return panel;
    }
}
