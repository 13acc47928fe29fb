using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>A button of <see cref="UiFactory.Button"/>: its label, the colours of its face and label, and the label's size.</summary>
public sealed record ButtonOptions : WidgetOptions
{
    public string Label { get; init; } = "";

    public Color Face { get; init; } = WidgetLook.Default.Face;

    public Color LabelColor { get; init; } = WidgetLook.Default.Label;

    public float FontSize { get; init; } = 36f;
}
