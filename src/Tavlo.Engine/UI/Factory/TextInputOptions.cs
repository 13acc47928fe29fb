namespace Tavlo.Engine.UI;

/// <summary>A text input of <see cref="UiFactory.TextInput"/>: the words shown while it is empty, and the text size.</summary>
public sealed record TextInputOptions : WidgetOptions
{
    public string Placeholder { get; init; } = "";

    public float FontSize { get; init; } = 32f;
}
