using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// Keeps a screen canvas laid out for the reference resolution inside any window: narrower windows
/// scale it by their width, wider ones by their height, so the match's top bar never runs into
/// itself at 4:3 and never grows over the board at 21:9.
/// </summary>
public sealed class FitToWindow : Component
{
    private CanvasScaler? scaler;
    private UiRect? area;

    protected override void OnStart() => (scaler, area) = (GetComponent<CanvasScaler>(), GetComponent<UiRect>());

    protected override void OnUpdate()
    {
        if (scaler is null || area is not { Rect: { height: > 0 } rect }) return;
        var reference = scaler.ReferenceResolution;
        // The canvas's rectangle has the window's aspect, whatever its scale.
        var byWidth = rect.width / rect.height < reference.X / reference.Y ? 0f : 1f;
        if (scaler.MatchWidthOrHeight != byWidth) scaler.MatchWidthOrHeight = byWidth;
    }
}
