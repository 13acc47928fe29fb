using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The full-screen and mute-music switches of a scene's menu panel, one under the other, with the
/// "Music on" note at the right of the second; their labels speak the chosen language.
/// </summary>
public static class MenuSwitches
{
    public static readonly Vector2 Size = new(300, 56);

    private static readonly Vector2 TopLeft = new(0, 1);

    /// <param name="padding">The panel's margin on both sides.</param>
    /// <param name="innerWidth">The panel's width inside its margins.</param>
    /// <param name="fullScreenTop">The first switch's offset from the panel's top.</param>
    /// <param name="muteTop">The second's.</param>
    public static (Toggle FullScreen, Toggle Mute, Text MusicOn) Build(SceneObject panel, float padding, float innerWidth, float fullScreenTop, float muteTop)
    {
        var fullScreen = Switch(panel, "FullScreen", MenuLabels.FullScreen, padding, fullScreenTop);
        var mute = Switch(panel, "MuteMusic", MenuLabels.MuteMusic, padding, muteTop);
        var playing = UiFactory.Element(panel, "Music On", new Vector2(1, 1), new Vector2(innerWidth - Size.X, Size.Y), new Vector2(-padding, muteTop));
        return (fullScreen, mute, UiFactory.Label(playing, "Music on", 26, Palette.Accent, Alignment.MiddleRight));
    }

    private static Toggle Switch(SceneObject panel, string name, MenuLabel label, float padding, float top)
    {
        var toggle = UiFactory.Toggle(panel, name, new ToggleOptions
        {
            Label = label.English, Anchor = TopLeft, Size = Size, Offset = new Vector2(padding, top),
            Look = Palette.Widgets,
        });
        MenuLabels.ShowOnLabel(toggle, label);
        return toggle;
    }
}
