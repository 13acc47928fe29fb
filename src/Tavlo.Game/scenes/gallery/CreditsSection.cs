using System.Numerics;
using Tavlo.Engine.Core;

/// <summary>The credits with their links; a click on a link opens its page in the browser.</summary>
public static class CreditsSection
{
    public static void Build(SceneObject cards) => CreditsText.Build(GalleryCard.Create(cards, "Credits"), new Vector2(540, 300), 30);
}
