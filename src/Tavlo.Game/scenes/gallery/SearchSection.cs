/*
 * Puts a search bar at the top of a card and a result label at its foot. Each arena name is
 * registered with its own callback, which writes that name into the label.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A search bar over a few arena names; the chosen name shows below the card's title.</summary>
public static class SearchSection
{
    private static readonly string[] Names = ["Classic 15 x 15", "Three in a row", "Big Classic", "Chains", "Dual lines", "Edge of the world", "Against the clock"];

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Search");
        var chosen = UiFactory.Label(UiFactory.Element(content, "Chosen", new Vector2(0.5f, 0f), new Vector2(540, 50), new Vector2(0, 10)), "Type a word and press Return", 28, Palette.TextMuted);
        var bar = SearchBarPanel.Create(content, "Search", new Vector2(0.5f, 1f), new Vector2(0, -50), 540, 170);
        // The loop variable is fresh in each pass, so every callback keeps its own name instead of
        // the last one.
        foreach (var name in Names) bar.Add(name, () => chosen.Content = "Chose: " + name);
    }
}
