using System.Globalization;
using System.Numerics;
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>
/// The settings panel a scene opens over everything on its layer: music, sound and brightness
/// sliders with their levels, the resolution list, the full-screen and post-processing switches,
/// and a way back. Its settings component stays on an object that is always active, so it applies
/// the stored settings when the scene starts, with the panel closed.
/// </summary>
public sealed record SettingsPanel(EnviromentSettings Settings, SceneObject Panel)
{
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    private static readonly Vector2 DialogSize = new(1000, 790);
    private static readonly Vector2 TopLeft = new(0, 1);
    private const float Padding = 60f;
    private const float RowHeight = 72f;
    private const float RowStep = 100f;
    private const float FirstRowTop = -150f;
    private const float LabelWidth = 260f;
    private const float Gap = 20f;
    private const float SliderWidth = 480f;
    private const float LevelWidth = 100f;
    private const float ControlLeft = Padding + LabelWidth + Gap;
    private const float Rim = 3f;

    /// <summary>Builds the panel, closed, on a screen canvas; <see cref="Open"/> shows it.</summary>
    public static SettingsPanel Build(SceneObject layer)
    {
        var panel = UiFactory.Fill(layer, "Settings Panel");
        panel.AddComponent<Image>().Color = Backdrop;
        var dialog = UiFactory.Element(panel, "Dialog", new Vector2(0.5f, 0.5f), DialogSize);
        // Dark inside a light rim, as the match menu, so it stands out over any screen.
        UiFactory.Panel(dialog, Palette.SurfaceRaised, 28);
        UiFactory.Panel(UiFactory.Fill(dialog, "Face", new Vector4(Rim)), Palette.Surface, 28 - (int)Rim);
        var title = UiFactory.Element(dialog, "Title", new Vector2(0.5f, 1f), new Vector2(DialogSize.X - 2 * Padding, 80), new Vector2(0, -40));
        UiFactory.Label(title, "Settings", 52, Palette.Text, bold: true);

        var settings = new SceneObject("EnviromentSettings", layer).AddComponent<EnviromentSettings>();
        (settings.musicMixer, settings.soundMixer) = (AudioMixer.Music, AudioMixer.Sounds);
        settings.ignoreScreenModificationsDevices = [DeviceKind.Handheld];
        settings.musicSlider = LevelRow(dialog, 0, "Music", EnviromentSettings.MinimumVolume);
        settings.soundSlider = LevelRow(dialog, 1, "Sound", EnviromentSettings.MinimumVolume);
        settings.brightnessSlider = LevelRow(dialog, 2, "Brightness", 0f);
        settings.resolutionsDropdown = UiFactory.Dropdown(Row(dialog, 3, "Resolution"), "ResolutionDropdown", new DropdownOptions
        {
            Anchor = TopLeft, Size = new Vector2(SliderWidth + Gap + LevelWidth, RowHeight), Offset = new Vector2(ControlLeft, 0),
            Look = Palette.Widgets,
        });
        var switches = UiFactory.Element(dialog, "Switches", TopLeft, new Vector2(DialogSize.X - 2 * Padding, RowHeight), new Vector2(Padding, RowTop(4)));
        // One under the names, one under the controls.
        settings.fullScreenToggle = Switch(switches, "FullScreenToggle", "Full screen", 0f, LabelWidth);
        settings.postProcToggle = Switch(switches, "PostProcessingToggle", "Post-processing", ControlLeft - Padding, SliderWidth + Gap + LevelWidth);

        var result = new SettingsPanel(settings, panel);
        var close = UiFactory.Button(dialog, "Close", new ButtonOptions
        {
            Label = "Close", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(300, 84), Offset = new Vector2(0, 40),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 36,
        });
        close.OnClick.AddListener(result.Close);
        panel.SetActive(false);
        return result;
    }

    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);

    private static float RowTop(int row) => FirstRowTop - row * RowStep;

    /// <summary>A row across the dialog with its name on the left; its control goes in at <see cref="ControlLeft"/>.</summary>
    private static SceneObject Row(SceneObject dialog, int row, string name)
    {
        var element = UiFactory.Element(dialog, name, TopLeft, new Vector2(DialogSize.X, RowHeight), new Vector2(0, RowTop(row)));
        var caption = UiFactory.Label(UiFactory.Element(element, "Caption", TopLeft, new Vector2(LabelWidth, RowHeight), new Vector2(Padding, 0)), name, 34, Palette.Text, Alignment.MiddleLeft);
        caption.Wrap = false;
        return element;
    }

    /// <summary>A slider from <paramref name="min"/> to 1 with its level beside it in percent.</summary>
    private static Slider LevelRow(SceneObject dialog, int row, string name, float min)
    {
        var element = Row(dialog, row, name);
        var slider = UiFactory.Slider(element, name + "Slider", new SliderOptions
        {
            Anchor = TopLeft, Size = new Vector2(SliderWidth, RowHeight), Offset = new Vector2(ControlLeft, 0),
            Min = min, Max = 1f, Value = 1f, Look = Palette.Widgets,
        });
        var level = UiFactory.Label(UiFactory.Element(element, name + "Level", new Vector2(1, 1), new Vector2(LevelWidth, RowHeight), new Vector2(-Padding, 0)), Percent(slider.Value), 30, Palette.TextMuted, Alignment.MiddleRight);
        slider.OnValueChanged.AddListener(value => level.Content = Percent(value));
        return slider;
    }

    private static Toggle Switch(SceneObject switches, string name, string label, float left, float width) =>
        UiFactory.Toggle(switches, name, new ToggleOptions
        {
            Label = label, Anchor = TopLeft, Size = new Vector2(width, RowHeight), Offset = new Vector2(left, 0),
            Look = Palette.Widgets with { FontSize = 34 },
        });

    private static string Percent(float value) => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
