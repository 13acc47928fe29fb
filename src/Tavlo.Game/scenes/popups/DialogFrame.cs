using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// A panel a scene opens over everything on its layer: a dimming backdrop that catches the pointer,
/// a dialog dark inside a light rim (so it stands out over any screen) with its title at the top
/// and "Close" at the bottom. Built closed.
/// </summary>
public sealed record DialogFrame(SceneObject Panel, SceneObject Dialog)
{
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    private const float Rim = 3f;
    private const int Corner = 28;

    /// <param name="name">The backdrop's name, by which scripts and tests find the panel.</param>
    public static DialogFrame Build(SceneObject layer, string name, Vector2 size, MenuLabel title)
    {
        var panel = UiFactory.Fill(layer, name);
        panel.AddComponent<Image>().Color = Backdrop;
        var dialog = UiFactory.Element(panel, "Dialog", new Vector2(0.5f, 0.5f), size);
        UiFactory.Panel(dialog, Palette.SurfaceRaised, Corner);
        UiFactory.Panel(UiFactory.Fill(dialog, "Face", new Vector4(Rim)), Palette.Surface, Corner - (int)Rim);
        var heading = UiFactory.Element(dialog, "Title", new Vector2(0.5f, 1f), new Vector2(size.X - 120, 80), new Vector2(0, -40));
        MenuLabels.Show(UiFactory.Label(heading, title.English, 52, Palette.Text, bold: true), title);

        var frame = new DialogFrame(panel, dialog);
        var close = UiFactory.Button(dialog, "Close", new ButtonOptions
        {
            Label = MenuLabels.Close.English, Anchor = new Vector2(0.5f, 0f), Size = new Vector2(300, 84), Offset = new Vector2(0, 40),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 36,
        });
        MenuLabels.ShowOnLabel(close, MenuLabels.Close);
        close.OnClick.AddListener(frame.Close);
        panel.SetActive(false);
        return frame;
    }

    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);
}
