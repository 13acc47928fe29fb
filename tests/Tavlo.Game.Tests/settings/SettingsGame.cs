using Quorvel.EnviromentSettings;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Settings;

/// <summary>
/// A game that holds the settings panel alone, its settings started, on
/// a data folder that outlives it so the next game reads what this one wrote.
/// </summary>
internal sealed class SettingsGame : IDisposable
{
    private SettingsGame(GameDriver driver, SettingsPanel panel)
    {
        Driver = driver;
        Panel = panel;
    }

    public GameDriver Driver { get; }

    public SettingsPanel Panel { get; }

    public EnviromentSettings Settings => Panel.Settings;

    public HeadlessDisplay Display => Driver.Backend.Screen;

    public string SettingsFile => Path.Combine(Driver.Host.DataPath, EnviromentSettings.FileName);

    /// <summary>
    /// <paramref name="display"/> sets up the screen before anything reads it. The panel is made after
    /// an empty first frame, so <paramref name="allowErrors"/> holds already when its settings start.
    /// </summary>
    public static SettingsGame Start(string folder, Action<HeadlessDisplay>? display = null, bool allowErrors = false)
    {
        var backend = new HeadlessBackend();
        display?.Invoke(backend.Screen);
        var driver = GameDriver.Start(_ => { }, backend, new HostOptions { DataFolder = folder });
        driver.AllowErrors = allowErrors;
        SettingsPanel panel;
        using (driver.Enter()) panel = SettingsPanel.Build(UiFactory.ScreenCanvas("Canvas"));
        driver.Step();
        return new SettingsGame(driver, panel);
    }

    /// <summary>The text the file holds now.</summary>
    public string Stored => File.ReadAllText(SettingsFile);

    public static string Json(float music, float sound, DetailLevel level, bool fullScreen, bool postProcessing) =>
        FormattableString.Invariant($"{{\"MusicVolume\":{music},\"SoundVolume\":{sound},\"ResolutionLevel\":{(int)level},\"FullScreen\":{Flag(fullScreen)},\"PostProcessing\":{Flag(postProcessing)}}}");

    public static float Decibels(string mixer)
    {
        AudioMixer.Named(mixer).TryGetFloat(AudioMixer.VolumeParameter, out var decibels);
        return decibels;
    }

    public void Dispose() => Driver.Dispose();

    private static string Flag(bool on) => on ? "true" : "false";
}
