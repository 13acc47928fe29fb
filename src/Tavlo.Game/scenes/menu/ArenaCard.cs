/*
 * Builds the card from code: Template captures the loader, so all cards made from one template
 * share it, and Build makes the card under the parent it is given. Build hands the picture and
 * both texts, still blank, to a LevelMenuPanel on the card's root, whose Play method the button
 * calls.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The carousel's arena card: the arena's picture on the left, its name and rules line on the right
/// and the button that plays it. The carousel makes a second one from the same recipe.
/// </summary>
public static class ArenaCard
{
    public static readonly Vector2 Size = new(1240, 480);
    private const float Picture = 400f;
    /// <summary>
    /// The picture begins 40 from the card's left edge: the frame's offset of 32 plus its rim of 8,
    /// half of the extra 16. With a gap of 60 the texts start at 500; moving the frame means
    /// changing the 40 too.
    /// </summary>
    private const float TextLeft = 40 + Picture + 60;
    /// <summary>
    /// 1240 - 500 - 50 = 690, the 50 matching the button's right margin. Static fields initialize
    /// in textual order, so Size must stay declared above this.
    /// </summary>
    private static readonly float TextWidth = Size.X - TextLeft - 50;

    public static Template<LevelMenuPanel> Template(LoadLevels loader) => new(parent => Build(parent, loader));

    private static LevelMenuPanel Build(SceneObject parent, LoadLevels loader)
    {
        var card = UiFactory.Element(parent, "Arena Card", new Vector2(0.5f, 0.5f), Size);
        UiFactory.Panel(card, Palette.Surface, 28);
        var frame = UiFactory.Element(card, "Frame", new Vector2(0, 0.5f), new Vector2(Picture + 16, Picture + 16), new Vector2(32, 0));
        UiFactory.Panel(frame, Palette.Background, 18);
        var image = UiFactory.Element(frame, "Picture", new Vector2(0.5f, 0.5f), new Vector2(Picture, Picture)).AddComponent<Image>();

        var panel = card.AddComponent<LevelMenuPanel>();
        (panel.levelIMG, panel.levelLoader) = (image, loader);
        panel.levelName = Line(card, "Name", -70, 90, 60, Palette.Text, bold: true);
        panel.levelDescribtion = Line(card, "Rules", -160, 60, 38, Palette.TextMuted, bold: false);
        var play = MenuButton.OnSwipingCard(card, "Play", "Play", new WidgetPlace(new Vector2(1, 0), new Vector2(300, 96), new Vector2(-50, 50)), Palette.CrossRed, MenuLook.OnColor, 44);
        MenuLabels.ShowOnLabel(play, MenuLabels.Play);
        play.OnClick.AddListener(panel.Play);
        return panel;
    }

    private static Text Line(SceneObject card, string name, float top, float height, float fontSize, Tavlo.Engine.Mathematics.Color color, bool bold)
    {
        var text = UiFactory.Label(UiFactory.Element(card, name, new Vector2(0, 1), new Vector2(TextWidth, height), new Vector2(TextLeft, top)), "", fontSize, color, Alignment.MiddleLeft, bold);
        text.Wrap = false;
        return text;
    }
}
