/*
 * Checks that LanguageText puts the English or the Czech wording into a Text and picks the font to
 * match. The text is added to the object before the LanguageText, which writes to it when the game
 * starts. A later change of language takes two steps: set the choice, then call UpdateText.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class LanguageTextTests
{
    private static readonly FontFace Czech = new("Czech Serif");

    [Theory]
    [InlineData(true, "Settings", "DejaVu Sans")]
    [InlineData(false, "Nastavení", "Czech Serif")]
    public void A_text_shows_the_language_asked_for_in_that_languages_font(bool english, string shown, string family)
    {
        Text text = null!;
        using var game = GameDriver.Start(_ =>
        {
            text = new SceneObject("Label").AddComponent<Text>();
            // The Czech font is given in both cases, so the English one also shows that the text
            // keeps its own font.
            text.SceneObject.Attach(new LanguageText { englishText = "Settings", czechText = "Nastavení", english = english, czechFont = Czech });
        });

        Assert.Equal((shown, family), (text.Content, text.Font.Family));
    }

    [Fact]
    public void A_menu_label_reads_in_English_until_the_text_is_switched_to_Czech()
    {
        Text text = null!;
        LanguageText language = null!;
        using var game = GameDriver.Start(_ =>
        {
            text = new SceneObject("Label").AddComponent<Text>();
            language = MenuLabels.Show(text, MenuLabels.Learn);
        });
        Assert.Equal("Learn", text.Content);

        language.english = false;
        // The label is rewritten by this call, which goes by the choice set just before it.
        language.UpdateText();

        Assert.Equal("Učit se", text.Content);
    }
}
