using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The top of the main menu: the logo in the top left corner over a bar in the open branch's colour,
/// and the settings button in the top right corner ("Settings Place").
/// </summary>
public static class MenuHeader
{
    public static readonly Vector2 LogoSize = new(460, 130);
    public static readonly Vector2 LogoOffset = new(60, -30);
    public static readonly Vector2 SettingsSize = new(300, 90);

    /// <summary>Returns the bar, which follows the open branch's colour, and the settings button.</summary>
    public static (Image Bar, MyButton Settings) Create(SceneObject canvas)
    {
        var logo = UiFactory.Element(canvas, "Logo", new Vector2(0, 1), LogoSize, LogoOffset);
        // The glitching logo, scaled from its drawn size to the corner's height above the bar.
        var art = TitleLogo.Build(logo, new Vector2(0, 0.5f), new Vector2(TitleLogo.Size.X * LogoScale / 2, 10));
        art.Transform.LocalScale = new Vector2(LogoScale);
        var bar = UiFactory.Panel(UiFactory.Element(logo, "Bar", new Vector2(0, 0), new Vector2(190, 10)), Palette.CrossRed, 5);
        var place = UiFactory.Element(canvas, "Settings Place", new Vector2(1, 1), SettingsSize, new Vector2(-60, -50));
        var settings = MenuButton.Create(place, "Settings", "Settings", new WidgetPlace(new Vector2(0.5f, 0.5f), SettingsSize), Palette.SurfaceRaised, Palette.Text);
        MenuLabels.ShowOnLabel(settings, MenuLabels.Settings);
        return (bar, settings);
    }

    private const float LogoScale = 100f / LogoArt.Height;
}
