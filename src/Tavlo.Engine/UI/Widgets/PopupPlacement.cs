using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Lays a pop-up on its own screen canvas right under an element of another canvas and as wide, or above
/// the element when it only fits there; in every layout pass of the pop-up's canvas, so the pop-up follows
/// the element when it moves or the window changes size.
/// </summary>
internal sealed class PopupPlacement : Component, ILayoutGroup
{
    private const float Gap = 6f;

    public UiRect? Anchor { get; set; }

    /// <summary>A child of this canvas's root; keeps its height.</summary>
    public UiRect? Popup { get; set; }

    void ILayoutGroup.Arrange(UiRect self)
    {
        if (Anchor is null || Popup is null) return;
        var element = Anchor.Rect;
        if (!CanvasPoint.TryToScreen(Anchor.Canvas, new Vector2(element.x, element.y), out var lowOnScreen)
            || !CanvasPoint.TryToScreen(Anchor.Canvas, new Vector2(element.xMax, element.yMax), out var highOnScreen)
            || !CanvasPoint.TryFromScreen(self.Canvas, lowOnScreen, out var low)
            || !CanvasPoint.TryFromScreen(self.Canvas, highOnScreen, out var high)) return;
        var size = new Vector2(high.X - low.X, Popup.SizeDelta.Y);
        var below = low.Y - Gap - size.Y;
        var above = high.Y + Gap;
        var bottom = below < 0f && above + size.Y <= self.Size.Y ? above : below;
        Popup.Arrange(Vector2.Zero, size, new Vector2(low.X, bottom) + size * Popup.Pivot);
    }
}
