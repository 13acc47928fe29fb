using System.Globalization;
using System.Text.Json;
using Tavlo.Engine.Logging;

namespace Tavlo.Engine.Services;

/// <summary>
/// Small named values that outlive the process (the nickname, for one), kept as a JSON object of
/// strings in one file. Every change is written at once, whole.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string path;
    private readonly Dictionary<string, string> values;

    public KeyValueStore(string path)
    {
        this.path = path;
        values = Read(path);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Writes the file unless the key holds the value already (a slider dragged sets the same value many times).</summary>
    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var held) && held == value) return;
        values[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private void Save() => SafeFile.WriteAllText(path, JsonSerializer.Serialize(values, Indented));

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) return [];
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, BoundedFile.TextLimit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not readable as a whole file (a pipe, a device, far too large): copying it aside could hang or fill the disk.
            Log.Warning($"Stored values in {path} could not be read ({error.Message}); starting empty");
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException error)
        {
            // A damaged store is set aside rather than overwritten, so nothing in it is lost for good.
            var aside = path + ".damaged";
            try
            {
                File.Copy(path, aside, overwrite: true);
                Log.Warning($"Stored values in {path} could not be read ({error.Message}); kept as {aside}, starting empty");
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Stored values in {path} could not be read ({error.Message}) nor set aside ({copyError.Message}); starting empty");
            }
            return [];
        }
    }
}
