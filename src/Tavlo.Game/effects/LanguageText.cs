using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// A text in two languages: English in its font when <see cref="english"/> is set, else Czech in its
/// own. From its start it follows the language the player chooses (<see cref="GameLanguage"/>).
/// </summary>
public sealed class LanguageText : Component
{
    public Text? target;
    public string englishText = "";
    public string czechText = "";
    public bool english;
    public FontFace englishFont = FontFace.Sans;
    public FontFace czechFont = FontFace.Sans;

    protected override void OnStart()
    {
        target = GetComponent<Text>();
        GameLanguage.Subscribe(Follow);
        UpdateText();
    }

    protected override void OnDestroy() => GameLanguage.Unsubscribe(Follow);

    public void UpdateText()
    {
        if (target is null) return;
        target.Content = english ? englishText : czechText;
        target.Font = english ? englishFont : czechFont;
    }

    private void Follow(bool isEnglish)
    {
        english = isEnglish;
        UpdateText();
    }
}
