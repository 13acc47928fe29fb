using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The bar shown with an open branch, beside the logo: the way back to the branch list, over a line in the branch's colour.</summary>
public static class OptionsBar
{
    public sealed record Parts(SceneObject Panel, MyButton Back, Image Line);

    public static Parts Create(SceneObject canvas)
    {
        var panel = UiFactory.Element(canvas, "Options", new Vector2(0, 1), new Vector2(240, 100), new Vector2(MenuHeader.LogoOffset.X + MenuHeader.LogoSize.X + 40, -45));
        var back = MenuButton.Create(panel, "Back", MenuLabels.Back.English, new WidgetPlace(new Vector2(0.5f, 1), new Vector2(240, 80)), Palette.SurfaceRaised, Palette.Text, 34);
        MenuLabels.ShowOnLabel(back, MenuLabels.Back);
        var line = UiFactory.Panel(UiFactory.Element(panel, "Line", new Vector2(0.5f, 0), new Vector2(200, 6), new Vector2(0, 4)), Palette.CrossRed, 3);
        return new Parts(panel, back, line);
    }
}
