using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>One titled card of the widget gallery; sections put their widgets into its content area (560 x 340 units).</summary>
public static class GalleryCard
{
    public static readonly Vector2 ContentSize = new(560, 340);

    public static SceneObject Create(SceneObject cards, string title)
    {
        var card = new SceneObject(title, cards);
        card.AddComponent<UiRect>();
        UiFactory.Panel(card, Palette.Surface, 24);
        UiFactory.Label(UiFactory.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(540, 56), new Vector2(0, -16)), title, 34, Palette.TextMuted, bold: true);
        return UiFactory.Element(card, "Content", new Vector2(0.5f, 0f), ContentSize, new Vector2(0, 20));
    }
}
