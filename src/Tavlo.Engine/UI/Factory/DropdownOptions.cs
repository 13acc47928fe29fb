namespace Tavlo.Engine.UI;

/// <summary>A dropdown of <see cref="UiFactory.Dropdown"/>: its look, the choices it lists, and the index of the one chosen at first.</summary>
public sealed record DropdownOptions : WidgetOptions
{
    public WidgetLook Look { get; init; } = WidgetLook.Default;

    public IReadOnlyList<string> Choices { get; init; } = [];

    public int Value { get; init; }
}
