using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The editor's settings (<see cref="CreatingSettings"/>): a panel that hangs below the Settings
/// button at the top right with the way back to the menu, full screen, music mute and the way to
/// the settings panel. A click beside the open panel closes it and does nothing else.
/// </summary>
public static class EditorMenu
{
    private const float Padding = 24f;
    private const float RowGap = 16f;
    private const float ButtonHeight = 64f;
    private const float SwitchHeight = 56f;
    private const float Rim = 3f;
    private const float FullScreenTop = -(Padding + ButtonHeight + RowGap);
    private const float MuteTop = FullScreenTop - SwitchHeight - RowGap;
    private const float SettingsTop = MuteTop - SwitchHeight - RowGap;

    private static readonly Vector2 PanelSize = new(460, -SettingsTop + ButtonHeight + Padding);
    private static readonly float InnerWidth = PanelSize.X - 2 * Padding;
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>Below the opener, its right edge on the screen's margin.</summary>
    private static readonly Vector2 PanelOffset = new(-24, -92);

    /// <param name="layer">The popups' layer, over the editor; the panels go on it in the order they lie.</param>
    public static CreatingSettings Create(SceneObject layer, Button opener, CreateManager manager)
    {
        var holder = new SceneObject("Creating Settings", layer);
        var settings = holder.AddComponent<CreatingSettings>();
        (settings.popupPanel, settings.loader, settings.mixer) = (manager.ButtonPopup, manager.loader, AudioMixer.Music);
        (settings.red, settings.blue) = (Palette.CrossRed, Palette.NoughtBlue);
        (settings.wheelOn, settings.wheelOff) = MatchSounds.PanelSounds(holder);

        var outside = UiFactory.Button(layer, "Editor Menu Outside", new ButtonOptions
        {
            Label = "", Anchor = new Vector2(0.5f, 0.5f), Size = Vector2.Zero, Face = Color.Clear, LabelColor = Color.Clear,
        });
        outside.GetComponent<UiRect>()!.Stretch();
        outside.SceneObject.SetActive(false);
        var panel = UiFactory.Element(layer, "Editor Menu", new Vector2(1, 1), PanelSize, PanelOffset);
        UiFactory.Panel(panel, Palette.SurfaceRaised, 24);
        UiFactory.Panel(UiFactory.Fill(panel, "Face", new Vector4(Rim)), Palette.Background, 24 - (int)Rim);
        panel.SetActive(false);
        void Show(bool open)
        {
            if (open == panel.ActiveSelf) return;
            panel.SetActive(open);
            outside.SceneObject.SetActive(open);
            if (open) settings.WheelOn();
            else settings.WheelOff();
        }

        // The question lies under the panel: the panel makes way for it.
        PanelButton(panel, "Menu", MenuLabels.Menu, -Padding).OnClick.AddListener(() =>
        {
            Show(false);
            settings.Menu();
        });
        Switches(panel, settings);
        // Made after the menu's panel, so it lies over it.
        var settingsPanel = SettingsPanel.Build(layer);
        settings.settings = settingsPanel.Settings;
        PanelButton(panel, "Settings", MenuLabels.Settings, SettingsTop).OnClick.AddListener(() =>
        {
            Show(false);
            settingsPanel.Open();
        });
        PostProcessingStage.Build(settings: settingsPanel.Settings);

        opener.OnClick.AddListener(() => Show(!panel.ActiveSelf));
        outside.OnClick.AddListener(() => Show(false));
        return settings;
    }

    private static Button PanelButton(SceneObject panel, string name, MenuLabel label, float top)
    {
        var button = UiFactory.Button(panel, name, new ButtonOptions
        {
            Label = label.English, Anchor = TopLeft, Size = new Vector2(InnerWidth, ButtonHeight), Offset = new Vector2(Padding, top),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 32,
        });
        MenuLabels.ShowOnLabel(button, label);
        return button;
    }

    private static void Switches(SceneObject panel, CreatingSettings settings)
    {
        var (fullScreen, mute, musicOn) = MenuSwitches.Build(panel, Padding, InnerWidth, FullScreenTop, MuteTop);
        fullScreen.OnValueChanged.AddListener(settings.FullScreen);
        mute.OnValueChanged.AddListener(settings.MuteMusic);
        (settings.fullscreen, settings.muteObject) = (fullScreen, musicOn);
    }
}
