using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

/// <summary>
/// The main menu's list of branches: Play, Build and Learn, each a large button in its colour with a
/// line on what it holds; below, the nickname, the credits and the way out.
/// </summary>
public static class BranchList
{
    private static readonly Vector2 BranchSize = new(760, 170);
    private const float BranchGap = 40f;

    public sealed record Buttons(SceneObject Panel, MyButton Play, MyButton Build, MyButton Learn, MyButton Nickname, MyButton Credits);

    public static Buttons Create(SceneObject canvas, ColorPallete pallete)
    {
        var panel = UiFactory.Fill(canvas, "Branches");
        var play = Branch(panel, MenuLabels.Play, MenuLabels.PlayLine, pallete.play, 1);
        var build = Branch(panel, MenuLabels.Build, MenuLabels.BuildLine, pallete.build, 0);
        var learn = Branch(panel, MenuLabels.Learn, MenuLabels.LearnLine, pallete.learn, -1);
        var nickname = MenuButton.Create(panel, "Nickname", "Nickname", new WidgetPlace(Vector2.Zero, new Vector2(300, 80), new Vector2(60, 50)), Palette.SurfaceRaised, Palette.Text, 32);
        MenuLabels.ShowOnLabel(nickname, MenuLabels.Nickname);
        var credits = MenuButton.Create(panel, "Credits", "Credits", new WidgetPlace(new Vector2(1, 0), new Vector2(220, 80), new Vector2(-60 - 220 - 24, 50)), Palette.SurfaceRaised, Palette.Text, 32);
        MenuLabels.ShowOnLabel(credits, MenuLabels.Credits);
        var quit = MenuButton.Create(panel, "Quit", "Quit", new WidgetPlace(new Vector2(1, 0), new Vector2(220, 80), new Vector2(-60, 50)), Palette.SurfaceRaised, Palette.Text, 32);
        MenuLabels.ShowOnLabel(quit, MenuLabels.Quit);
        quit.OnClick.AddListener(App.Quit);
        // A game in a browser tab has nothing to quit.
        quit.SceneObject.Attach(new AndridOrPC { onWebGLDestroy = true });
        return new Buttons(panel, play, build, learn, nickname, credits);
    }

    /// <summary>A branch button at a row from the middle (1 above, −1 below), with its caption above its line.</summary>
    /// <remarks>The button is named after the caption's English text; the caption shows the label in the menu's language.</remarks>
    private static MyButton Branch(SceneObject panel, MenuLabel label, MenuLabel line, Tavlo.Engine.Mathematics.Color color, int row)
    {
        var offset = new Vector2(0, row * (BranchSize.Y + BranchGap) - 40);
        var button = MenuButton.Create(panel, label.English, label.English, new WidgetPlace(new Vector2(0.5f, 0.5f), BranchSize, offset), color, MenuLook.OnColor, 64);
        var caption = button.SceneObject.Find("Label")!;
        MenuLabels.Show(caption.GetComponent<Text>()!, label);
        caption.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 28);
        var under = UiFactory.Label(UiFactory.Element(button.SceneObject, "Line", new Vector2(0.5f, 0.5f), new Vector2(BranchSize.X - 40, 44), new Vector2(0, -42)), line.English, 30, MenuLook.OnColorSoft);
        under.Wrap = false;
        MenuLabels.Show(under, line);
        return button;
    }
}
