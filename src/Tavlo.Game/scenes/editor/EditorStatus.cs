using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The status line at the bottom middle, between the code buttons and the leave, clear and save buttons; hidden until it has something to say.</summary>
public static class EditorStatus
{
    public static (SceneObject Line, Text Text) Build(SceneObject canvas)
    {
        var line = UiFactory.Element(canvas, "Status", new Vector2(0.5f, 0), new Vector2(760, 60), new Vector2(0, 20));
        UiFactory.Panel(line, Palette.SurfaceRaised).RaycastTarget = false;
        var text = UiFactory.Label(UiFactory.Fill(line, "Text"), "", 28, Palette.Text);
        text.RaycastTarget = false;
        line.SetActive(false);
        return (line, text);
    }
}
