using Tavlo.Engine.Hosting;

namespace Quorvel.EnviromentSettings;

/// <summary>The settings record every settings component works on, and its file.</summary>
public sealed partial class EnviromentSettings
{
    public const string FileName = "EnviromentSettings.json";

    /// <summary>The brightness's key in the stored values: the settings file has no place for it.</summary>
    public const string BrightnessKey = "Brightness";

    /// <summary>The volume sliders' lowest value, −80 dB.</summary>
    public const float MinimumVolume = 0.0001f;

    // One record per running game, as with the mixers: each game reads the file of its own data folder.
    private static readonly HostLocal<SettingsData?> _data = new();

    public static string savePath => Path.Combine(App.DataPath, FileName);

    /// <summary>The record, read from the file at the first access of the game run.</summary>
    public static SettingsData Data => _data.Value ??= LoadData();

    /// <summary>Readies the reading of the file ahead of the first <see cref="Data"/>, on any thread.</summary>
    public static void PrepareReading() => SettingsFile.Prepare();

    /// <summary>
    /// Reads the file. Without one, the defaults are written at once. A damaged file is moved aside
    /// for the player to keep and replaced by the defaults; one that cannot be read is left alone.
    /// </summary>
    public static SettingsData LoadData() => SettingsFile.Read(savePath);

    /// <summary>Writes the record; any failure, a value the file cannot hold among them, is logged and play goes on.</summary>
    public static void SaveData(SettingsData data) => SettingsFile.Write(savePath, data);

    /// <summary>The brightness last chosen, from 0 to 1; none before the player has chosen one, so the screen stays as it is.</summary>
    public static float? StoredBrightness =>
        App.Store.GetFloat(BrightnessKey, float.NaN) is var brightness && float.IsFinite(brightness)
            ? Math.Clamp(brightness, 0f, 1f)
            : null;

    /// <summary>A volume slider's value as the mixer's decibels: 1 gives 0 dB, 0.0001 gives −80 dB.</summary>
    public static float SliderToMixer(float sliderVal) => 20f * MathF.Log10(sliderVal);

    /// <summary>
    /// Puts the display in the stored resolution level, screen mode and brightness, as a settings
    /// component does when it starts but without its events and saves: for a window before its first
    /// frame, so it first shows as the scenes' settings keep it.
    /// </summary>
    public static void ApplyScreen()
    {
        var data = Data;
        if (Resolutions.Count > 0) App.Display.SetResolution(GetResolution(data.ResolutionLevel), data.FullScreen);
        else App.Display.FullScreen = data.FullScreen;
        if (StoredBrightness is { } brightness) App.Display.Brightness = brightness;
    }

    /// <summary>
    /// Full screen chosen outside a settings panel (a scene's own switch): applied and stored as the
    /// panel stores it, so the next scene and the next start keep it.
    /// </summary>
    public static void StoreFullScreen(bool fullScreen)
    {
        App.Display.FullScreen = fullScreen;
        Data.FullScreen = fullScreen;
        SaveData(Data);
    }
}
