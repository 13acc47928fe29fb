namespace Tavlo.Engine.UI;

/// <summary>A scroll view of <see cref="UiFactory.ScrollView"/>: the look of its panel and scrollbar.</summary>
public sealed record ScrollViewOptions : WidgetOptions
{
    public WidgetLook Look { get; init; } = WidgetLook.Default;
}
