using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Timing = Tavlo.Engine.Timing.Time;

/// <summary>
/// A tag just under the computer's card, at its outer edge and clear of the board, that reads
/// "Thinking" with three dots brightening and fading in turn, so a pause before its move reads as
/// thought and not as a stuck game. Sized against the card, it stays readable from the smallest
/// window to the largest.
/// </summary>
public sealed class ThinkingDots : Component
{
    private const int Count = 3;
    private static readonly Vector2 Size = new(300, 60);
    private const float BelowCard = 10f;
    private const float FontSize = 34f;
    private const float DotSize = 16f;
    private const float Gap = 26f;
    private const float Speed = 6f;

    private readonly Image[] dots = new Image[Count];

    /// <summary>Makes the tag under a card, hidden until the computer thinks; a card on the right has it at its right edge.</summary>
    public static ThinkingDots On(SceneObject card, Color color, bool onTheRight)
    {
        var edge = onTheRight ? 1f : 0f;
        // Anchored and pivoted at the card's lower outer corner, so the tag's top lies just under it.
        var tag = UiFactory.Element(card, "Thinking", new Vector2(edge, 0f), Size, new Vector2(0, -BelowCard - Size.Y));
        var shown = tag.AddComponent<ThinkingDots>();
        var face = UiFactory.Panel(tag, Palette.SurfaceRaised, 20);
        var words = UiFactory.Label(UiFactory.Element(tag, "Words", new Vector2(0f, 0.5f), new Vector2(190, Size.Y), new Vector2(26, 0)), "Thinking", FontSize, Palette.Text, Alignment.MiddleLeft);
        words.Wrap = false;
        face.RaycastTarget = words.RaycastTarget = false;
        for (var i = 0; i < Count; i++)
        {
            var dot = UiFactory.Element(tag, "Dot " + i, new Vector2(1f, 0.5f), new Vector2(DotSize, DotSize), new Vector2(-30 - (Count - 1 - i) * Gap, 0));
            shown.dots[i] = UiFactory.Panel(dot, color, (int)(DotSize / 2));
            shown.dots[i].RaycastTarget = false;
        }
        tag.SetActive(false);
        return shown;
    }

    public void Show(bool thinking) => SceneObject.SetActive(thinking);

    protected override void OnUpdate()
    {
        var now = Timing.RealTime * Speed;
        for (var i = 0; i < Count; i++)
        {
            var wave = (MathF.Sin(now - i * 1.2f) + 1f) / 2f;
            dots[i].Color = dots[i].Color.WithAlpha(0.3f + 0.7f * wave);
        }
    }
}
