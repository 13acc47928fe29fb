/*
 * Prints the help text that Main writes before it reads any configuration, so it works even when
 * the settings are bad. The service's own settings come from SettingsCatalogue, the host's log
 * levels from the shipped settings file, and the rest is fixed text.
 */
using Microsoft.Extensions.Configuration;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Health;

namespace Tavlo.Server.Settings;

/// <summary>The program's <c>--help</c>: every setting with its default, its short form and its environment variable.</summary>
public static class SettingsHelp
{
    /// <summary>
    /// The folder must be an absolute path, since SetBasePath refuses a relative one; Main passes
    /// the program's base directory.
    /// </summary>
    public static void Write(TextWriter output, string settingsFolder)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"""
            Tavlo.Server: the networking service of Tavlo, a SignalR hub at {HubAddress.Path} in front of rooms held by an Orleans silo.

            Settings come from appsettings.json beside the program, then from environment variables, then from
            the command line, each over the one before: --Tavlo:Port 5000, Tavlo__Port=5000, or a short form.
            A bad value stops the program with one line on standard error and exit code 2.

            Setting, short form, default, environment variable:
            """);
        // These defaults are the initial values of ServiceSettings; a value in appsettings.json
        // does not alter what is printed here.
        foreach (var setting in SettingsCatalogue.All)
        {
            // Negative widths pad on the right and never cut, so a key over 40 characters would
            // push its row's later columns along. Tavlo:Port gives --port and Tavlo__Port.
            output.WriteLine($"  {setting.Key,-40} {setting.Switch ?? "",-26} {Shown(setting.Default),-12} {setting.EnvironmentVariable}");
            output.WriteLine($"      {setting.Description}");
        }

        output.WriteLine($"""

            Host settings:
              {"urls",-40} {"--urls",-26} {"(none)",-12} ASPNETCORE_URLS
                  Where Kestrel listens (http://0.0.0.0:8080;http://[::]:8080), in place of Tavlo:Address and Tavlo:Port.
            """);
        // Reads the JSON file alone, so levels set by environment or command line do not show;
        // without the file, no rows are printed.
        foreach (var level in ShippedLogLevels(settingsFolder))
        {
            // Only colons are replaced below, so a category's dots stay in its variable name.
            var key = $"Logging:LogLevel:{level.Key}";
            output.WriteLine($"  {key,-40} {"",-26} {level.Value,-12} {key.Replace(":", "__", StringComparison.Ordinal)}");
        }
        output.WriteLine($"""
                  The least level logged, for all (Default) or for one category and those below it: Trace, Debug,
                  Information, Warning, Error, Critical or None.

            Endpoints: {HubAddress.Path} (the hub), {ReadinessChecks.LivePath} (alive), {ReadinessChecks.ReadyPath} (ready to seat players), /metrics (Prometheus).
            --help, -h: this text.
            """);
    }

    private static string Shown(string value) => value.Length == 0 ? "(none)" : value;

    /// <summary>The log levels of the shipped appsettings.json: they are the defaults.</summary>
    private static IEnumerable<IConfigurationSection> ShippedLogLevels(string settingsFolder) =>
        new ConfigurationBuilder()
            .SetBasePath(settingsFolder)
            .AddJsonFile(StandaloneServer.SettingsFile, optional: true)
            .Build()
            .GetSection("Logging:LogLevel")
            .GetChildren();
}
