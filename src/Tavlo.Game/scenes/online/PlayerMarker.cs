using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of this device's marker in an online match: the marker with its canvas, whose first
/// child is the overlay shown while the other player is on turn, a slim bar under the middle of the
/// top bar that takes no input.
/// </summary>
public static class PlayerMarker
{
    public const string Waiting = "The other player's turn";

    /// <summary>Over the board and the match screen, under the menu's layer.</summary>
    private const int SortOrder = 20;

    public static Template<PlayerScript> Template() => new(Build);

    private static PlayerScript Build(SceneObject parent)
    {
        var marker = new SceneObject("Player", parent);
        var canvas = UiFactory.ScreenCanvas("Player Canvas", SortOrder);
        canvas.SetParent(marker);
        var overlay = UiFactory.Element(canvas, "Turn Overlay", new Vector2(0.5f, 1f), new Vector2(420, 48), new Vector2(0, -112));
        UiFactory.Panel(overlay, Palette.Surface.WithAlpha(0.92f), 24).RaycastTarget = false;
        UiFactory.Label(UiFactory.Fill(overlay, "Label"), Waiting, 26, Palette.TextMuted).RaycastTarget = false;
        overlay.SetActive(false);
        return marker.AddComponent<PlayerScript>();
    }
}
