using Microsoft.Extensions.Configuration;

namespace Tavlo.Server.Settings;

/// <summary>
/// The program's command line is the host's own: <c>--Tavlo:Port 5000</c>, <c>--urls URL</c>, and
/// the short forms below, which scripts of earlier versions use.
/// </summary>
public static class CommandLine
{
    private static readonly Dictionary<string, string> ShortForms = new(StringComparer.Ordinal)
    {
        ["--address"] = "Tavlo:Address",
        ["--port"] = "Tavlo:Port",
        ["--region"] = "Tavlo:Region",
        ["--redis"] = "Tavlo:Cluster:RedisConnection",
        ["--cluster"] = "Tavlo:Cluster:ClusterId",
        ["--advertise"] = "Tavlo:Cluster:AdvertisedAddress",
        ["--silo-port"] = "Tavlo:Cluster:SiloPort",
        ["--connections-per-address"] = "Tavlo:Limits:MaxConnectionsPerAddress",
        ["--rooms-per-address"] = "Tavlo:Limits:MaxRoomsPerAddress",
    };

    /// <summary>Each short switch and the key it sets.</summary>
    public static IReadOnlyDictionary<string, string> Switches => ShortForms;

    /// <summary>What the command line may set besides the service's own section: the host's settings.</summary>
    private static readonly HashSet<string> HostKeys = new(StringComparer.OrdinalIgnoreCase) { "urls", "environment", "Logging", "Kestrel" };

    /// <summary>Adds the command line, its short forms included, over the configuration built so far.</summary>
    public static void AddTo(IConfigurationBuilder configuration, string[] args) => configuration.AddCommandLine(args, ShortForms);

    public static bool AsksForHelp(IEnumerable<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <summary>
    /// Refuses what the configuration's reader would pass over in silence (a switch without its value,
    /// a word that is no switch) and switches that set nothing the service or its host reads.
    /// </summary>
    /// <exception cref="BadSettingException">The first fault, in one line.</exception>
    public static void Check(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith('-') && !arg.StartsWith('/')) throw new BadSettingException($"unexpected {arg}: settings go as --key value; --help lists them");
            // The reader drops a one-dash switch it has no short form for; every short form here has two.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg.StartsWith('-')) throw new BadSettingException($"unknown option {arg}; --help lists the settings");
            if (arg.Contains('=', StringComparison.Ordinal)) continue;
            if (++i == args.Length) throw new BadSettingException($"{arg} needs a value");
        }
        IConfiguration given;
        try
        {
            given = new ConfigurationBuilder().AddCommandLine(args, ShortForms).Build();
        }
        catch (FormatException bad)
        {
            throw new BadSettingException(bad.Message);
        }
        foreach (var key in given.GetChildren().Select(child => child.Key))
        {
            if (!HostKeys.Contains(key) && !string.Equals(key, ServiceSettings.Section, StringComparison.OrdinalIgnoreCase))
                throw new BadSettingException($"unknown option --{key}; --help lists the settings");
        }
    }
}
