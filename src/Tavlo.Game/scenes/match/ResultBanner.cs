using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The banner that says how a match ended, or that no move is left. It lies in the top bar between
/// the two sides' cards, over the count of moves and the clocks, whose time is over: above the
/// board, so no tile is hidden, and the cards stay in view with the winner's lit.
/// </summary>
public sealed record ResultBanner(SceneObject Root, Text Headline, Text Reason)
{
    /// <summary>As tall as the top bar, and as wide as the room between the cards leaves with a margin.</summary>
    private static readonly Vector2 Size = new(760, SideCard.Size.Y);

    /// <summary>The top bar's cards lie 16 from the screen's top.</summary>
    private const float Top = 16f;

    /// <summary>A banner in the top bar's middle; the match screen has two, for how the match ended and for a wait on a lost connection.</summary>
    public static ResultBanner Create(SceneObject canvas, string name = "Result Banner")
    {
        var root = UiFactory.Element(canvas, name, new Vector2(0.5f, 1f), Size, new Vector2(0, -Top));
        var rim = UiFactory.Panel(root, Palette.Text.WithAlpha(0.9f), 24);
        var face = UiFactory.Panel(UiFactory.Fill(root, "Face", new Vector4(3f)), Palette.Background, 21);
        var headline = UiFactory.Label(UiFactory.Element(root, "Headline", new Vector2(0.5f, 1f), new Vector2(720, 48), new Vector2(0, -6)), "", 38, Palette.Text, bold: true);
        var reason = UiFactory.Label(UiFactory.Element(root, "Reason", new Vector2(0.5f, 0f), new Vector2(720, 32), new Vector2(0, 6)), "", 24, Palette.TextMuted);
        foreach (Graphic graphic in new Graphic[] { rim, face, headline, reason }) graphic.RaycastTarget = false;
        headline.Wrap = reason.Wrap = false;
        root.SetActive(false);
        return new ResultBanner(root, headline, reason);
    }

    public void Show(MatchResult result) => Show(result.Headline, result.Color, result.Reason);

    public void Show(string headline, Color color, string reason)
    {
        (Headline.Content, Headline.Color, Reason.Content) = (headline, color, reason);
        Root.SetActive(true);
    }

    public bool Shown => Root.ActiveSelf;

    public void Hide() => Root.SetActive(false);
}
