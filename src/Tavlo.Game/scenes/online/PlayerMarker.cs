using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of this device's marker in an online match: the marker with its canvas, whose first
/// child is the overlay shown while the other player is on turn: it covers the count of marks in the
/// middle of the top bar, the one place of the screen that lies off the board at every size, and
/// takes no input.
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
        // Scaled as the match screen is, so it lies exactly over the count.
        canvas.AddComponent<FitToWindow>();
        canvas.SetParent(marker);
        var overlay = UiFactory.Element(canvas, "Turn Overlay", new Vector2(0.5f, 1f), MatchScreenBuilder.CountSize, new Vector2(0, -MatchScreenBuilder.Top));
        UiFactory.Panel(overlay, Palette.SurfaceRaised, 24).RaycastTarget = false;
        UiFactory.Label(UiFactory.Fill(overlay, "Label", new Vector4(16, 0, 16, 0)), Waiting, 28, Palette.Text).RaycastTarget = false;
        overlay.SetActive(false);
        return marker.AddComponent<PlayerScript>();
    }
}
