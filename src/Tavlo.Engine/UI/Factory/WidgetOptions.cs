using System.Numerics;

namespace Tavlo.Engine.UI;

/// <summary>
/// What every widget maker of <see cref="UiFactory"/> takes: where the widget sits in its parent. The
/// anchor is a point of the parent in fractions (its centre unless set), the offset moves the widget
/// from it in canvas units.
/// </summary>
public abstract record WidgetOptions
{
    public Vector2 Anchor { get; init; } = new(0.5f, 0.5f);

    public required Vector2 Size { get; init; }

    public Vector2 Offset { get; init; }
}
