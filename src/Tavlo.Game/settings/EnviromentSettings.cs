using System.Text.Json;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Services;

namespace Quorvel.EnviromentSettings;

/// <summary>
/// The settings record shared by every scene, and its file "EnviromentSettings.json" in the data
/// folder: one compact JSON object, written whole.
/// </summary>
public static class EnviromentSettings
{
    public const string FileName = "EnviromentSettings.json";

    /// <summary>The volume sliders' lowest value, −80 dB.</summary>
    public const float MinimumVolume = 0.0001f;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    // One record per running game, as with the mixers: each game reads the file of its own data folder.
    private static readonly HostLocal<SettingsData> records = new(LoadData);

    public static string savePath => Path.Combine(App.DataPath, FileName);

    /// <summary>The record, read from the file at the first access of the game run.</summary>
    public static SettingsData Data => records.Value;

    /// <summary>
    /// Reads the file. Without one, the defaults are written at once. A damaged file is moved aside
    /// for the player to keep and replaced by the defaults; one that cannot be read is left alone.
    /// </summary>
    public static SettingsData LoadData()
    {
        var path = savePath;
        if (File.Exists(path))
        {
            try
            {
                return Parse(BoundedFile.ReadAllText(path, BoundedFile.TextLimit));
            }
            catch (JsonException error)
            {
                if (!SetAside(path, error.Message)) return new SettingsData();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The settings file {path} could not be read ({error.Message}); using the default settings");
                return new SettingsData();
            }
        }
        var defaults = new SettingsData();
        SaveData(defaults);
        return defaults;
    }

    /// <summary>Writes the record; any failure, a value the file cannot hold among them, is logged and play goes on.</summary>
    public static void SaveData(SettingsData data)
    {
        try
        {
            SafeFile.WriteAllText(savePath, JsonSerializer.Serialize(data, Json));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or JsonException)
        {
            Log.Error("Error while saving settings data: " + error.Message);
        }
    }

    /// <summary>A volume slider's value as the mixer's decibels: 1 gives 0 dB, 0.0001 gives −80 dB.</summary>
    public static float SliderToMixer(float sliderVal) => 20f * MathF.Log10(sliderVal);

    /// <summary>
    /// Missing keys keep their defaults and unknown ones are ignored; a value of the wrong kind, or a
    /// volume outside the sliders' range (a number too large for a float reads as infinity), damages the file.
    /// </summary>
    private static SettingsData Parse(string text)
    {
        var data = JsonSerializer.Deserialize<SettingsData>(text, Json) ?? throw new JsonException("it holds null");
        if (!Enum.IsDefined(data.ResolutionLevel)) throw new JsonException($"there is no resolution level {(int)data.ResolutionLevel}");
        CheckVolume(nameof(SettingsData.MusicVolume), data.MusicVolume);
        CheckVolume(nameof(SettingsData.SoundVolume), data.SoundVolume);
        return data;
    }

    private static void CheckVolume(string key, float volume)
    {
        if (!(volume >= MinimumVolume && volume <= 1f)) throw new JsonException(FormattableString.Invariant($"{key} {volume} is not a volume from {MinimumVolume} to 1"));
    }

    /// <summary>Moves a damaged file to the first free name of "FILE.damaged", "FILE.damaged.2", ..., so copies kept from earlier damage stay.</summary>
    private static bool SetAside(string path, string reason)
    {
        try
        {
            for (var copy = 1; ; copy++)
            {
                var aside = copy == 1 ? path + ".damaged" : $"{path}.damaged.{copy}";
                if (File.Exists(aside)) continue;
                File.Move(path, aside, overwrite: false);
                Log.Warning($"The settings file {path} is damaged ({reason}); kept as {aside}, using the default settings");
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} is damaged ({reason}) and could not be set aside ({error.Message}); using the default settings");
            return false;
        }
    }
}
