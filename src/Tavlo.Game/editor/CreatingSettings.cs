using Quorvel.EnviromentSettings;
using Quorvel.Popup;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>The editor's settings panel: back to the menu after a question, full screen, music mute, and the panel's sounds.</summary>
public class CreatingSettings : Component
{
    public ButtonInputPopup? popupPanel;
    public LoadScenes? loader;
    public Toggle? fullscreen;
    public Color red = new(1, 0, 0, 1);
    public Color blue = new(0, 0, 1, 1);
    public AudioMixer? mixer;
    public Text? muteObject;
    public SoundSource? wheelOn;
    public SoundSource? wheelOff;

    public void Menu() =>
        popupPanel?.Use("Return to menu, all unsaved progress will be lost?",
            new PopupButtonOption("yes", () => loader?.LoadScene(SceneNames.MainMenu), red),
            new PopupButtonOption("no", null, blue));

    public void WheelOn() => wheelOn?.Play();

    public void WheelOff() => wheelOff?.Play();

    public void FullScreen(bool isOn) => App.Display.FullScreen = isOn;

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
        if (App.Display.Kind == DeviceKind.Handheld) Destroy(fullscreen.SceneObject);
        else fullscreen.SetIsOnWithoutNotify(App.Display.FullScreen);
    }
}
