namespace Tavlo.Engine.UI;

/// <summary>A slider of <see cref="UiFactory.Slider"/>: its look, its range, the value it starts at, and whether it takes whole numbers only.</summary>
public sealed record SliderOptions : WidgetOptions
{
    public WidgetLook Look { get; init; } = WidgetLook.Default;

    public float Min { get; init; }

    public float Max { get; init; } = 1f;

    public float Value { get; init; }

    public bool WholeNumbers { get; init; }
}
