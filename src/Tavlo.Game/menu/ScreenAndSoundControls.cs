using Quorvel.EnviromentSettings;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>
/// The switches a settings panel of a scene offers beside its own actions: full screen, music mute
/// and the panel's opening and closing sounds. Full screen is stored as the settings panel stores
/// it, through the scene's settings component when there is one, whose switch then agrees with this one.
/// </summary>
public abstract class ScreenAndSoundControls : Component
{
    public Toggle? fullscreen;
    public EnviromentSettings? settings;
    public AudioMixer? mixer;
    public Text? muteObject;
    public SoundSource? wheelOn;
    public SoundSource? wheelOff;

    public void WheelOn() => wheelOn?.Play();

    public void WheelOff() => wheelOff?.Play();

    public virtual void FullScreen(bool isOn)
    {
        if (settings is not null) settings.SetFullScreen(isOn);
        else EnviromentSettings.StoreFullScreen(isOn);
    }

    /// <summary>Muting silences the music mixer; unmuting brings back the stored music level.</summary>
    public void MuteMusic(bool isOn)
    {
        if (muteObject is not null) muteObject.Enabled = !isOn;
        var decibels = isOn ? AudioMixer.SilenceDecibels : EnviromentSettings.SliderToMixer(EnviromentSettings.Data.MusicVolume);
        mixer?.SetFloat(AudioMixer.VolumeParameter, decibels);
    }

    protected override void OnStart()
    {
        if (fullscreen is null) return;
        // Handheld screens are always full.
        if (App.Display.Kind == DeviceKind.Handheld)
        {
            Destroy(fullscreen.SceneObject);
            return;
        }
        fullscreen.SetIsOnWithoutNotify(App.Display.FullScreen);
        settings?.onFullScreenChanged.Subscribe(fullscreen.SetIsOnWithoutNotify);
    }
}
