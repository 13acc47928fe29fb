using System.Numerics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>The title scene "Menu": the game's name over the dark ground. The menus proper come later.</summary>
public sealed class TitleScene : SceneBuilder
{
    public const string Name = "Menu";

    public override void Build(Scene scene)
    {
        SceneCamera.Create();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var title = UiFactory.Element(canvas, "Title", new Vector2(0.5f, 0.6f), new Vector2(1400, 220));
        UiFactory.Label(title, "TAVLO", 180, Palette.Text, bold: true);
        var tagline = UiFactory.Element(canvas, "Tagline", new Vector2(0.5f, 0.6f), new Vector2(1400, 80), new Vector2(0, -170));
        UiFactory.Label(tagline, "N in a row, on boards of every size", 48, Palette.TextMuted);
        var marks = UiFactory.Element(canvas, "Marks", new Vector2(0.5f, 0.6f), new Vector2(300, 100), new Vector2(0, 190));
        string[] symbols = ["X", "O", "X"];
        for (var i = 0; i < symbols.Length; i++)
        {
            var mark = UiFactory.Element(marks, "Mark " + i, new Vector2(i / 2f, 0.5f), new Vector2(100, 100));
            UiFactory.Label(mark, symbols[i], 64, symbols[i] == "X" ? Palette.CrossRed : Palette.NoughtBlue, bold: true);
        }
        var footer = UiFactory.Element(canvas, "Footer", new Vector2(0.5f, 0f), new Vector2(1400, 60), new Vector2(0, 60));
        UiFactory.Label(footer, "Menus are on their way. Close the window to quit.", 30, Palette.TextMuted);
    }
}
