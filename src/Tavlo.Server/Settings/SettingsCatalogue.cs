using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Tavlo.Server.Settings;

/// <summary>
/// Every setting of the <see cref="ServiceSettings.Section"/> section with its default, read off
/// <see cref="ServiceSettings"/> itself, so the help and the check for unknown keys never miss one.
/// </summary>
public static class SettingsCatalogue
{
    public static IReadOnlyList<Setting> All { get; } = [.. Walk(ServiceSettings.Section, new ServiceSettings())];

    /// <summary>Every setting as these settings hold it, in the same form and order as <see cref="All"/>.</summary>
    public static IEnumerable<Setting> Of(ServiceSettings settings) => Walk(ServiceSettings.Section, settings);

    /// <summary>The setting of a key, in any letter case; null for a key the service does not know.</summary>
    public static Setting? Find(string key) =>
        All.FirstOrDefault(setting => string.Equals(setting.Key, key, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<Setting> Walk(string prefix, object defaults)
    {
        foreach (var property in defaults.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var key = $"{prefix}:{property.Name}";
            var value = property.GetValue(defaults)!;
            if (!IsValue(property.PropertyType))
            {
                foreach (var inner in Walk(key, value)) yield return inner;
                continue;
            }
            var description = property.GetCustomAttribute<DescriptionAttribute>()?.Description
                ?? throw new InvalidOperationException($"The setting {key} has no description");
            yield return new Setting(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", description);
        }
    }

    private static bool IsValue(Type type) => type.IsPrimitive || type == typeof(string) || type == typeof(TimeSpan);
}

/// <summary>One setting: its configuration key, its value as text (the default, in the catalogue) and what it does.</summary>
public sealed record Setting(string Key, string Default, string Description)
{
    /// <summary>The environment variable that sets it: the key with its colons doubled into underscores.</summary>
    public string EnvironmentVariable => Key.Replace(":", "__", StringComparison.Ordinal);

    /// <summary>The short switch of the command line that sets it, if it has one.</summary>
    public string? Switch => CommandLine.Switches.FirstOrDefault(pair => string.Equals(pair.Value, Key, StringComparison.OrdinalIgnoreCase)).Key;

    /// <summary>How an error names the setting: by its key and every other way to set it.</summary>
    public string Names => Switch is { } shortForm ? $"{Key} ({shortForm}, {EnvironmentVariable})" : $"{Key} ({EnvironmentVariable})";
}
