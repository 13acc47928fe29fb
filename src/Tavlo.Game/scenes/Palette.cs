using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The colours of the game's look: a calm dark ground, warm red X, clear blue O, yellow for a win.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#14171F");
    public static readonly Color Surface = Color.FromHex("#1F2430");
    public static readonly Color SurfaceRaised = Color.FromHex("#2A3140");
    public static readonly Color Text = Color.FromHex("#E8EAF0");
    public static readonly Color TextMuted = Color.FromHex("#9AA3B5");
    public static readonly Color CrossRed = Color.FromHex("#E5533D");
    public static readonly Color NoughtBlue = Color.FromHex("#3D8BE5");
    public static readonly Color WinYellow = Color.FromHex("#F5C842");
    public static readonly Color Accent = Color.FromHex("#4FB286");

    /// <summary>Widgets in the game's colours: raised faces, the green accent, light handles and text.</summary>
    public static readonly WidgetLook Widgets = new(SurfaceRaised, Accent, Text, Text, Background);
}
