using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The banner across the top of the board that says how a match ended, or that no move is left.
/// It sits over the board's upper rows rather than its middle, so the winning line mostly stays in
/// view, and it takes no pointer events, so an eraser can still be dropped under it.
/// </summary>
public sealed record ResultBanner(SceneObject Root, Text Headline, Text Reason)
{
    private static readonly Vector2 Size = new(760, 132);

    /// <summary>Below the top bar, whose cards lie 16 from the screen's top.</summary>
    private static readonly float Top = 16f + SideCard.Size.Y + 24f;

    public static ResultBanner Create(SceneObject canvas)
    {
        var root = UiFactory.Element(canvas, "Result Banner", new Vector2(0.5f, 1f), Size, new Vector2(0, -Top));
        var rim = UiFactory.Panel(root, Palette.Text.WithAlpha(0.9f), 28);
        var face = UiFactory.Panel(UiFactory.Fill(root, "Face", new Vector4(4f)), Palette.Background.WithAlpha(0.94f), 24);
        var headline = UiFactory.Label(UiFactory.Element(root, "Headline", new Vector2(0.5f, 1f), new Vector2(720, 72), new Vector2(0, -12)), "", 56, Palette.Text, bold: true);
        var reason = UiFactory.Label(UiFactory.Element(root, "Reason", new Vector2(0.5f, 0f), new Vector2(720, 44), new Vector2(0, 12)), "", 32, Palette.TextMuted);
        foreach (Graphic graphic in new Graphic[] { rim, face, headline, reason }) graphic.RaycastTarget = false;
        headline.Wrap = reason.Wrap = false;
        root.SetActive(false);
        return new ResultBanner(root, headline, reason);
    }

    public void Show(MatchResult result)
    {
        (Headline.Content, Headline.Color, Reason.Content) = (result.Headline, result.Color, result.Reason);
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);
}
