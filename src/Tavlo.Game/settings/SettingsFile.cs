using System.Text.Json;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Services;

namespace Quorvel.EnviromentSettings;

/// <summary>
/// The settings file: one compact JSON object of the record's fields in their order, written whole.
/// Reading mends what it can: a damaged file is moved aside for the player to keep and the defaults
/// take its place, and one that cannot be read (a folder, a device, a huge file) is left alone.
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    // The text this game last read from or wrote to the file. A settings panel saves every value it
    // applies as it starts; a record that reads the same is not written and flushed to disk again.
    private static readonly HostLocal<(string Path, string Text)?> held = new();

    /// <summary>
    /// Makes the serializer's view of the record, which takes longer than reading the file: on a
    /// worker while the window opens, so the first frame's read of the settings does not wait for it.
    /// </summary>
    public static void Prepare()
    {
        Json.MakeReadOnly(populateMissingResolver: true);
        Json.GetTypeInfo(typeof(SettingsData));
    }

    // The causes of failed writes this game has logged. A folder that cannot be written fails every
    // save alike, and the panel saves often; the system's words name a new temporary file each time,
    // so a cause is its kind and code.
    private static readonly HostLocal<HashSet<(Type Kind, int Code)>> told = new(() => []);

    /// <summary>The stored record; without a file the defaults, written at once.</summary>
    public static SettingsData Read(string path)
    {
        if (Path.Exists(path))
        {
            try
            {
                var text = BoundedFile.ReadAllText(path, BoundedFile.TextLimit);
                var data = Parse(text);
                held.Value = (path, text);
                return data;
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
        Write(path, defaults);
        return defaults;
    }

    /// <summary>Writes the record; any failure, a value the file cannot hold among them, is logged (once for each cause) and play goes on.</summary>
    public static void Write(string path, SettingsData data)
    {
        try
        {
            var text = JsonSerializer.Serialize(data, Json);
            if (held.Value == (path, text)) return;
            SafeFile.WriteAllText(path, text);
            held.Value = (path, text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or JsonException)
        {
            if (told.Value.Add((error.GetType(), error.HResult))) Log.Error("Error while saving settings data: " + error.Message);
        }
    }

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
        if (!(volume >= EnviromentSettings.MinimumVolume && volume <= 1f)) throw new JsonException(FormattableString.Invariant($"{key} {volume} is not a volume from {EnviromentSettings.MinimumVolume} to 1"));
    }

    private static bool SetAside(string path, string reason)
    {
        if (DamagedFile.SetAside(path, out var failure) is { } aside)
        {
            Log.Warning($"The settings file {path} is damaged ({reason}); kept as {aside}, using the default settings");
            return true;
        }
        Log.Warning($"The settings file {path} is damaged ({reason}) and could not be set aside ({failure}); using the default settings");
        return false;
    }
}
