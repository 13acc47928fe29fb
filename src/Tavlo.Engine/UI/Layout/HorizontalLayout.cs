namespace Tavlo.Engine.UI;

/// <summary>Places the active children left to right; see <see cref="LinearLayout"/>.</summary>
public sealed class HorizontalLayout() : LinearLayout(lineAxis: 0);
