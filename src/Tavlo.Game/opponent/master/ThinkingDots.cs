using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Timing = Tavlo.Engine.Timing.Time;

/// <summary>
/// Three small dots just under the computer's card, clear of the board, that brighten and fade in
/// turn while it thinks, so a pause before its move reads as thought and not as a stuck game.
/// </summary>
public sealed class ThinkingDots : Component
{
    private const int Count = 3;
    private const float Gap = 22f;
    private const float DotSize = 12f;
    private const float Speed = 6f;
    private const float BelowCard = 22f;

    private readonly Image[] dots = new Image[Count];

    /// <summary>Makes the dots on a card, hidden until the computer thinks.</summary>
    public static ThinkingDots On(SceneObject card, Color color)
    {
        var row = UiFactory.Element(card, "Thinking", new Vector2(0.5f, 0f), new Vector2(Gap * Count, DotSize * 2), new Vector2(0, -BelowCard));
        var shown = row.AddComponent<ThinkingDots>();
        for (var i = 0; i < Count; i++)
        {
            var dot = UiFactory.Element(row, "Dot " + i, new Vector2(0.5f, 0.5f), new Vector2(DotSize, DotSize), new Vector2((i - (Count - 1) / 2f) * Gap, 0));
            shown.dots[i] = UiFactory.Panel(dot, color, (int)(DotSize / 2));
            shown.dots[i].RaycastTarget = false;
        }
        row.SetActive(false);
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
