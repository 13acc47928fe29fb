using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// The colours and sizes the widget makers of <see cref="UiFactory"/> build with: faces of boxes, tracks
/// and fields; the accent of marks and fills; handles; label text; the panels behind lists.
/// </summary>
public sealed record WidgetLook(Color Face, Color Accent, Color Handle, Color Label, Color Panel, float FontSize = 30f, int CornerRadius = 12)
{
    /// <summary>Light greys on dark with a blue accent, for widgets made without a look of their own.</summary>
    public static readonly WidgetLook Default = new(
        new Color(0.22f, 0.24f, 0.28f),
        new Color(0.35f, 0.62f, 0.95f),
        new Color(0.92f, 0.93f, 0.95f),
        new Color(0.92f, 0.93f, 0.95f),
        new Color(0.12f, 0.13f, 0.16f));
}
