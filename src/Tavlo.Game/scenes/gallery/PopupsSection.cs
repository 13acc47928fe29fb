/*
 * Creates three popups once on the given layer, then adds buttons to a card that open them. Each
 * click calls Use again with its texts and callbacks, so one popup object serves any number of
 * openings. The question and the prompt report back by writing into the shared answer label; the
 * notice reports nothing.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>Buttons that open each kind of popup, and a line that tells what the popup answered.</summary>
public static class PopupsSection
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(SceneObject cards, SceneObject layer)
    {
        var content = GalleryCard.Create(cards, "Popups");
        var question = PopupPanels.ButtonQuestion(layer);
        var prompt = PopupPanels.TextPrompt(layer);
        var notice = PopupPanels.Notice(layer);
        // Made before the buttons because their callbacks capture it. The last button spans 190 to
        // 260 below the top, so 270 leaves a gap of 10.
        var answer = UiFactory.Label(UiFactory.Element(content, "Answer", Top, new Vector2(540, 60), new Vector2(0, -270)), "No answer yet", 30, Palette.Text);

        Open(content, "AskQuestion", "Question", -20, () => question.Use(
            "Start a new match? The board will be cleared.",
            new PopupButtonOption("yes", () => answer.Content = "Answered yes", Tavlo.Engine.Mathematics.Color.Red),
            new PopupButtonOption("no", () => answer.Content = "Answered no", Tavlo.Engine.Mathematics.Color.Blue)));
        // The length check trims first, so "  ab " counts as 2 characters and is refused, while
        // "abc" passes.
        Open(content, "AskName", "Text prompt", -105, () => prompt.Use(
            "Name your arena (3 to 24 characters)",
            name => answer.Content = "Named: " + name,
            () => answer.Content = "Cancelled",
            new TextInputPopup.TextPopupProperties { MaxInputChars = 24, TextValid = name => name.Trim().Length >= 3 }));
        Open(content, "ShowNotice", "Notice", -190, () => notice.Use("Arena saved", TimePopup.defaultTime));
    }

    /// <summary>
    /// Buttons are 70 high and the callers step y by 85, which leaves 15 between them.
    /// </summary>
    private static void Open(SceneObject content, string name, string caption, float y, Action open) =>
        UiFactory.Button(content, name, new ButtonOptions
        {
            Label = caption, Anchor = Top, Size = new Vector2(300, 70), Offset = new Vector2(0, y),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 30,
        })
            .OnClick.AddListener(open);
}
