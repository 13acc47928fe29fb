using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The credits with their links; a click on a link opens its page in the browser.</summary>
public static class CreditsSection
{
    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Credits");
        var text = UiFactory.Label(UiFactory.Element(content, "CreditsText", new Vector2(0.5f, 0.5f), new Vector2(540, 300)), Credits.Text, 30, Palette.Text);
        text.LineSpacing = 1.6f;
        text.SceneObject.AddComponent<LinkHandler>();
        text.SceneObject.AddComponent<Credits>();
    }
}
