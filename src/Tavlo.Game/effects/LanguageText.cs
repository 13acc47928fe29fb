using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>A text in two languages: English in its font when <see cref="english"/> is set, else Czech in its own.</summary>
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
        UpdateText();
    }

    public void UpdateText()
    {
        if (target is null) return;
        target.Content = english ? englishText : czechText;
        target.Font = english ? englishFont : czechFont;
    }
}
