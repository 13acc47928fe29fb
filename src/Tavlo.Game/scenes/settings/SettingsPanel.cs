using System.Globalization;
using System.Numerics;
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>
/// The settings panel a scene opens over everything on its layer: music, sound and brightness
/// sliders with their levels, the resolution list, the full-screen and post-processing switches,
/// the menus' language, and a way back. Its settings component stays on an object that is always
/// active, so it applies the stored settings when the scene starts, with the panel closed. Its
/// captions speak the chosen language; each row is named after its English caption. A handheld
/// shows neither the full-screen switch nor the resolution list.
/// </summary>
public sealed record SettingsPanel(EnviromentSettings Settings, SceneObject Panel)
{
    private static readonly Vector2 DialogSize = new(1000, 890);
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

    /// <summary>Builds the panel, closed, on a screen canvas; <see cref="Open"/> shows it.</summary>
    public static SettingsPanel Build(SceneObject layer)
    {
        var (panel, dialog) = DialogFrame.Build(layer, "Settings Panel", DialogSize, MenuLabels.Settings);

        var settings = new SceneObject("EnviromentSettings", layer).AddComponent<EnviromentSettings>();
        (settings.musicMixer, settings.soundMixer) = (AudioMixer.Music, AudioMixer.Sounds);
        settings.ignoreScreenModificationsDevices = [DeviceKind.Handheld];
        settings.musicSlider = LevelRow(dialog, 0, MenuLabels.Music, EnviromentSettings.MinimumVolume);
        settings.soundSlider = LevelRow(dialog, 1, MenuLabels.Sound, EnviromentSettings.MinimumVolume);
        settings.brightnessSlider = LevelRow(dialog, 2, MenuLabels.Brightness, 0f);
        var resolution = Row(dialog, 3, MenuLabels.Resolution);
        settings.resolutionsDropdown = List(resolution, "ResolutionDropdown", [], 0);
        var switches = UiFactory.Element(dialog, "Switches", TopLeft, new Vector2(DialogSize.X - 2 * Padding, RowHeight), new Vector2(Padding, RowTop(4)));
        // Side by side, each half the row: the Czech captions are longer than the names column.
        var half = (DialogSize.X - 2 * Padding - Gap) / 2;
        settings.fullScreenToggle = Switch(switches, "FullScreenToggle", MenuLabels.FullScreen, 0f, half);
        settings.postProcToggle = Switch(switches, "PostProcessingToggle", MenuLabels.PostProcessing, half + Gap, half);
        // A handheld's screen is always full, and the settings never change its resolution.
        resolution.Attach(new AndridOrPC { onAndroidDestory = true });
        settings.fullScreenToggle.SceneObject.Attach(new AndridOrPC { onAndroidDestory = true });
        List(Row(dialog, 5, MenuLabels.Language), "LanguageDropdown", GameLanguage.Names, GameLanguage.Index).OnValueChanged.AddListener(GameLanguage.Choose);
        return new SettingsPanel(settings, panel);
    }

    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);

    private static float RowTop(int row) => FirstRowTop - row * RowStep;

    /// <summary>A row across the dialog with its caption on the left; its control goes in at <see cref="ControlLeft"/>.</summary>
    private static SceneObject Row(SceneObject dialog, int row, MenuLabel caption)
    {
        var element = UiFactory.Element(dialog, caption.English, TopLeft, new Vector2(DialogSize.X, RowHeight), new Vector2(0, RowTop(row)));
        var text = UiFactory.Label(UiFactory.Element(element, "Caption", TopLeft, new Vector2(LabelWidth, RowHeight), new Vector2(Padding, 0)), caption.English, 34, Palette.Text, Alignment.MiddleLeft);
        text.Wrap = false;
        MenuLabels.Show(text, caption);
        return element;
    }

    /// <summary>A drop-down list across the row's control column.</summary>
    private static Dropdown List(SceneObject row, string name, IReadOnlyList<string> choices, int value) =>
        UiFactory.Dropdown(row, name, new DropdownOptions
        {
            Anchor = TopLeft, Size = new Vector2(SliderWidth + Gap + LevelWidth, RowHeight), Offset = new Vector2(ControlLeft, 0),
            Look = Palette.Widgets, Choices = choices, Value = value,
        });

    /// <summary>A slider from <paramref name="min"/> to 1 with its level beside it in percent.</summary>
    private static Slider LevelRow(SceneObject dialog, int row, MenuLabel caption, float min)
    {
        var element = Row(dialog, row, caption);
        var name = caption.English;
        var slider = UiFactory.Slider(element, name + "Slider", new SliderOptions
        {
            Anchor = TopLeft, Size = new Vector2(SliderWidth, RowHeight), Offset = new Vector2(ControlLeft, 0),
            Min = min, Max = 1f, Value = 1f, Look = Palette.Widgets,
        });
        var level = UiFactory.Label(UiFactory.Element(element, name + "Level", new Vector2(1, 1), new Vector2(LevelWidth, RowHeight), new Vector2(-Padding, 0)), Percent(slider.Value), 30, Palette.TextMuted, Alignment.MiddleRight);
        slider.OnValueChanged.AddListener(value => level.Content = Percent(value));
        return slider;
    }

    private static Toggle Switch(SceneObject switches, string name, MenuLabel label, float left, float width)
    {
        var toggle = UiFactory.Toggle(switches, name, new ToggleOptions
        {
            Label = label.English, Anchor = TopLeft, Size = new Vector2(width, RowHeight), Offset = new Vector2(left, 0),
            Look = Palette.Widgets with { FontSize = 34 },
        });
        MenuLabels.ShowOnLabel(toggle, label);
        return toggle;
    }

    private static string Percent(float value) => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
