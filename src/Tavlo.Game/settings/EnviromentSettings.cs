using System.Globalization;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

namespace Quorvel.EnviromentSettings;

/// <summary>
/// Binds the shared settings record to a settings panel's widgets, each of which may be missing.
/// When it starts it applies the stored record to the mixers and the display, then shows it on the
/// widgets; every change is applied at once, saved whole and announced.
/// </summary>
public sealed partial class EnviromentSettings : Component
{
    public AudioMixer? musicMixer;
    public AudioMixer? soundMixer;
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Dropdown? resolutionsDropdown;
    public Toggle? fullScreenToggle;
    public Toggle? postProcToggle;
    public Slider? brightnessSlider;

    /// <summary>The kinds of device whose resolution is never changed.</summary>
    public List<DeviceKind> ignoreScreenModificationsDevices = [];

    public readonly EventWrapper<float> onMusicChanged = new();
    public readonly EventWrapper<float> onSoundChanged = new();
    public readonly EventWrapper<DetailLevel> onResolutionChanged = new();
    public readonly EventWrapper<bool> onFullScreenChanged = new();
    public readonly EventWrapper<bool> onPostProcChanged = new();
    public readonly EventWrapper<float> onBrightnessChanged = new();
    public readonly EventWrapper onChanged = new();

    public void SaveData() => SaveData(Data);

    public void SetMusicVolume(float volume)
    {
        SetVolume(musicMixer, volume);
        Data.MusicVolume = volume;
        onMusicChanged.Invoke(volume);
        ValueChanged();
    }

    public void SetSoundVolume(float volume)
    {
        SetVolume(soundMixer, volume);
        Data.SoundVolume = volume;
        onSoundChanged.Invoke(volume);
        ValueChanged();
    }

    /// <summary>Keeps the screen mode; on a device whose resolution is left alone, or without offered resolutions, nothing happens.</summary>
    public void SetResolution(DetailLevel detailLevel)
    {
        if (Resolutions.Count == 0 || ignoreScreenModificationsDevices.Contains(App.Display.Kind)) return;
        App.Display.SetResolution(GetResolution(detailLevel), App.Display.FullScreen);
        Data.ResolutionLevel = detailLevel;
        onResolutionChanged.Invoke(detailLevel);
        ValueChanged();
    }

    /// <summary>The drop-down's form: an option's index is its level; a number that is no level does nothing.</summary>
    public void SetResolution(int detailLevel)
    {
        if (Enum.IsDefined((DetailLevel)detailLevel)) SetResolution((DetailLevel)detailLevel);
    }

    /// <summary>Also shown on the panel's switch, for a change that came from elsewhere (a scene's own switch).</summary>
    public void SetFullScreen(bool fullScreen)
    {
        StoreFullScreen(fullScreen);
        fullScreenToggle?.SetIsOnWithoutNotify(fullScreen);
        onFullScreenChanged.Invoke(fullScreen);
        ValueChanged();
    }

    /// <summary>Only stores and announces: whatever draws the post-processing listens.</summary>
    public void SetPostProcessing(bool postProc)
    {
        Data.PostProcessing = postProc;
        onPostProcChanged.Invoke(postProc);
        ValueChanged();
    }

    /// <summary>Applied to the screen at once, kept in the stored values (the record has no brightness) and announced.</summary>
    public void SetBrightness(float brightness)
    {
        brightness = Math.Clamp(brightness, 0f, 1f);
        App.Display.Brightness = brightness;
        App.Store.SetFloat(BrightnessKey, brightness);
        onBrightnessChanged.Invoke(brightness);
        ValueChanged();
    }

    /// <summary>Every change ends here: the whole file is written again.</summary>
    public void ValueChanged()
    {
        SaveData();
        onChanged.Invoke();
    }

    /// <summary>Each widget that is set calls its setter on a change, and shows the record (brightness: the screen's).</summary>
    public void SetupUI()
    {
        Bind(musicSlider, SetMusicVolume, Data.MusicVolume);
        Bind(soundSlider, SetSoundVolume, Data.SoundVolume);
        if (resolutionsDropdown is { } dropdown)
        {
            dropdown.OnValueChanged.AddListener(SetResolution);
            dropdown.Value = (int)Data.ResolutionLevel;
        }
        Bind(fullScreenToggle, SetFullScreen, Data.FullScreen);
        Bind(postProcToggle, SetPostProcessing, Data.PostProcessing);
        Bind(brightnessSlider, SetBrightness, App.Display.Brightness);
    }

    /// <summary>One option per level, in level order, naming its resolution; none without offered resolutions.</summary>
    public void SetupResolutionDropdown()
    {
        if (resolutionsDropdown is not { } dropdown) return;
        dropdown.Options.Clear();
        if (Resolutions.Count > 0)
        {
            foreach (var level in Enum.GetValues<DetailLevel>())
            {
                var resolution = GetResolution(level);
                dropdown.Options.Add(string.Format(CultureInfo.InvariantCulture, "{0} ({1} x {2})", level, resolution.Width, resolution.Height));
            }
        }
        dropdown.RefreshShownValue();
    }

    protected override void OnStart()
    {
        SetupResolutionDropdown();
        SetMusicVolume(Data.MusicVolume);
        SetSoundVolume(Data.SoundVolume);
        SetResolution(Data.ResolutionLevel);
        SetFullScreen(Data.FullScreen);
        SetPostProcessing(Data.PostProcessing);
        if (StoredBrightness is { } brightness) SetBrightness(brightness);
        SetupUI();
    }

    protected override void OnDestroy()
    {
        musicSlider?.OnValueChanged.RemoveListener(SetMusicVolume);
        soundSlider?.OnValueChanged.RemoveListener(SetSoundVolume);
        resolutionsDropdown?.OnValueChanged.RemoveListener(SetResolution);
        fullScreenToggle?.OnValueChanged.RemoveListener(SetFullScreen);
        postProcToggle?.OnValueChanged.RemoveListener(SetPostProcessing);
        brightnessSlider?.OnValueChanged.RemoveListener(SetBrightness);
    }

    private static void SetVolume(AudioMixer? mixer, float volume) => mixer?.SetFloat(AudioMixer.VolumeParameter, SliderToMixer(volume));

    private static void Bind(Slider? slider, Action<float> setter, float value)
    {
        if (slider is null) return;
        slider.OnValueChanged.AddListener(setter);
        slider.Value = value;
    }

    private static void Bind(Toggle? toggle, Action<bool> setter, bool value)
    {
        if (toggle is null) return;
        toggle.OnValueChanged.AddListener(setter);
        toggle.IsOn = value;
    }
}
