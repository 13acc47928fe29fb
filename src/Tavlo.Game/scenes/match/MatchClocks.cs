/*
 * Builds a panel with a Countdown and its label for each side; MatchBoard hands the pair to the
 * controller, and MatchScreen later moves each clock into the top bar, choosing its place by the
 * clock's sign.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The two clocks in the top corners of the screen, X's on the left, O's on the right.</summary>
public static class MatchClocks
{
    /// <summary>
    /// Holds only until MatchScreen docks the clock and stretches it over its place in the bar.
    /// </summary>
    private static readonly Vector2 Size = new(240, 96);

    public static Countdown[] Create(SceneObject overlay) =>
    [
        Clock(overlay, tileValue.x, "X Clock", new Vector2(0, 1), new Vector2(40, -40), Palette.CrossRed),
        Clock(overlay, tileValue.o, "O Clock", new Vector2(1, 1), new Vector2(-40, -40), Palette.NoughtBlue),
    ];

    private static Countdown Clock(SceneObject overlay, tileValue side, string name, Vector2 corner, Vector2 offset, Color color)
    {
        var element = UiFactory.Element(overlay, name, corner, Size, offset);
        UiFactory.Panel(element, Palette.Surface, 20);
        var clock = element.AddComponent<Countdown>();
        clock.sign = side;
        clock.text = UiFactory.Label(UiFactory.Fill(element, "Time"), "", 56, color, bold: true);
        return clock;
    }
}
