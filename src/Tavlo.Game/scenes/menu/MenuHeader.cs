using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The top of the main menu: the logo in the top left corner over a bar in the open branch's colour,
/// and the free top right corner ("Settings Place") where the settings button goes.
/// </summary>
public static class MenuHeader
{
    public static readonly Vector2 LogoSize = new(460, 130);
    public static readonly Vector2 LogoOffset = new(60, -30);
    public static readonly Vector2 SettingsSize = new(300, 90);

    /// <summary>Returns the bar, which follows the open branch's colour.</summary>
    public static Image Create(SceneObject canvas)
    {
        var logo = UiFactory.Element(canvas, "Logo", new Vector2(0, 1), LogoSize, LogoOffset);
        UiFactory.Label(UiFactory.Fill(logo, "Title", new Vector4(0, 20, 0, 0)), "TAVLO", 104, Palette.Text, Alignment.MiddleLeft, bold: true);
        var bar = UiFactory.Panel(UiFactory.Element(logo, "Bar", new Vector2(0, 0), new Vector2(190, 10)), Palette.CrossRed, 5);
        UiFactory.Element(canvas, "Settings Place", new Vector2(1, 1), SettingsSize, new Vector2(-60, -50));
        return bar;
    }
}
