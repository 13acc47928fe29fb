using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A saved arena's card in the Build list: a row with its picture, name and rules line, and Play, Edit and Delete.</summary>
public static class SavedArenaRow
{
    public const float Height = 140f;
    /// <summary>
    /// Leaves 12 units above and below in a row of 140, the same as the picture's distance from the
    /// left edge.
    /// </summary>
    public const int PictureSide = 116;
    private static readonly Vector2 ActionSize = new(170, 76);

    public static Template<LevelMenuPanel> Template() => new(Build);

    private static LevelMenuPanel Build(SceneObject parent)
    {
        var row = UiFactory.Element(parent, "Saved Arena", new Vector2(0.5f, 1), new Vector2(1400, Height));
        UiFactory.Panel(row, Palette.SurfaceRaised, 22);
        var picture = UiFactory.Element(row, "Picture", new Vector2(0, 0.5f), new Vector2(PictureSide, PictureSide), new Vector2(12, 0)).AddComponent<Image>();
        var panel = row.AddComponent<LevelMenuPanel>();
        panel.levelIMG = picture;
        panel.levelName = Line(row, "Name", 22, 40, Palette.Text, bold: true);
        // Names run up to 32 characters; a long one shrinks rather than run under the actions.
        panel.levelName.AddComponent<ShrinkToFit>().largest = 40;
        panel.levelDescribtion = Line(row, "Rules", -30, 30, Palette.TextMuted, bold: false);
        Action(row, MenuLabels.Delete, 0, Palette.Background, Palette.CrossRed).OnClick.AddListener(panel.Delete);
        Action(row, MenuLabels.Edit, 1, Palette.Surface, Palette.Text).OnClick.AddListener(panel.Edit);
        Action(row, MenuLabels.Play, 2, Palette.NoughtBlue, MenuLook.OnColor).OnClick.AddListener(panel.Play);
        return panel;
    }

    /// <summary>An action at a place counted from the right edge, named after its English caption.</summary>
    private static MyButton Action(SceneObject row, MenuLabel caption, int fromRight, Tavlo.Engine.Mathematics.Color face, Tavlo.Engine.Mathematics.Color label)
    {
        var button = MenuButton.Create(row, caption.English, caption.English, new WidgetPlace(new Vector2(1, 0.5f), ActionSize, new Vector2(-24 - fromRight * (ActionSize.X + 16), 0)), face, label, 32);
        MenuLabels.ShowOnLabel(button, caption);
        return button;
    }

    private static Text Line(SceneObject row, string name, float fromMiddle, float fontSize, Tavlo.Engine.Mathematics.Color color, bool bold)
    {
        var left = 12 + PictureSide + 28;
        // The 1400 repeats the row width in Build and must change with it. The text starts at 156
        // and gets 1400 - 156 - 558 - 40 = 646 units, so it ends at 802, 32 short of the Play
        // button.
        var width = 1400 - left - 3 * (ActionSize.X + 16) - 40;
        var text = UiFactory.Label(UiFactory.Element(row, name, new Vector2(0, 0.5f), new Vector2(width, fontSize * 1.4f), new Vector2(left, fromMiddle)), "", fontSize, color, Alignment.MiddleLeft, bold);
        text.Wrap = false;
        return text;
    }
}
