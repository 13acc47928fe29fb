namespace Tavlo.Engine.UI;

/// <summary>A toggle of <see cref="UiFactory.Toggle"/>: the label beside its box, its look, and whether it starts on.</summary>
public sealed record ToggleOptions : WidgetOptions
{
    public string Label { get; init; } = "";

    public WidgetLook Look { get; init; } = WidgetLook.Default;

    public bool IsOn { get; init; }
}
