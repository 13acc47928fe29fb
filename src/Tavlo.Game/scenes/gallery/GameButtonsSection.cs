/*
 * Builds a card with four game buttons frozen in one look each and a fifth that responds to taps.
 * Make gives them all the same face and colours; Build then turns off interaction on the four and
 * sets their look through Change when they start.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The game's button in each of its looks, and a live one that counts taps.</summary>
public static class GameButtonsSection
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Game buttons");
        (string Caption, butonState State)[] looks =
        [
            ("Normal", butonState.normal), ("Highlighted", butonState.highlited),
            ("Pressed", butonState.pressed), ("Disabled", butonState.disabled),
        ];
        for (var i = 0; i < looks.Length; i++)
        {
            // Fills two columns row by row; i / 2 is whole-number division, so indexes 2 and 3
            // both land at -110.
            var offset = new Vector2(i % 2 == 0 ? -140 : 140, -20 - i / 2 * 90);
            var shown = Make(content, "Look " + looks[i].Caption, looks[i].Caption, offset);
            shown.IgnoreStartInteractibleCheck = true;
            shown.interactible = false;
            // Copied for the callback, which runs after the loop: capturing i itself would then
            // read looks[4], past the end.
            var state = looks[i].State;
            shown.SceneObject.AddComponent<RunOnStart>().Run = () => shown.Change(state);
        }

        var live = Make(content, "Tap", "Tap me", new Vector2(-140, -210));
        var count = UiFactory.Label(UiFactory.Element(content, "Taps", Top, new Vector2(250, 70), new Vector2(140, -210)), "No taps", 30, Palette.Text);
        // The count lives only in the listener's closure and is raised before the text is chosen,
        // so the first tap reads "1 tap" and the second "2 taps".
        var taps = 0;
        live.OnClick.AddListener(() => count.Content = ++taps == 1 ? "1 tap" : $"{taps} taps");
    }

    /// <summary>A game button on a rounded face: white state colours over its accent base, a darker press, a faded disabled look.</summary>
    private static MyButton Make(SceneObject content, string name, string caption, Vector2 offset)
    {
        var element = UiFactory.Element(content, name, Top, new Vector2(250, 70), offset);
        UiFactory.Panel(element, Palette.Accent, 16);
        UiFactory.Label(UiFactory.Fill(element, "Label"), caption, 28, Palette.Background, bold: true);
        var button = element.AddComponent<MyButton>();
        button.highlitedColor = new Color(1.15f, 1.15f, 1.15f, 1f);
        button.pressedColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        button.disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.55f);
        button.useSound = false;
        return button;
    }
}
