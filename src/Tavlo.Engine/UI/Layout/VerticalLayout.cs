namespace Tavlo.Engine.UI;

/// <summary>Places the active children top to bottom; see <see cref="LinearLayout"/>.</summary>
public sealed class VerticalLayout() : LinearLayout(lineAxis: 1);
