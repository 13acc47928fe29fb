/*
 * Takes the service's configuration section through a fixed sequence: refuse unknown keys, bind to
 * ServiceSettings, check ranges, then convert the text addresses and the cluster pair into
 * ServerOptions. Each step relies on the one before, and the faults they look for surface as
 * BadSettingException, which Main prints before exiting.
 */
using System.ComponentModel.DataAnnotations;
using System.Net;
using Microsoft.Extensions.Configuration;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Settings;

/// <summary>Turns the host's configuration into the options a service starts with, or says in one line what is wrong.</summary>
public static class SettingsReader
{
    /// <summary>The options, and the settings they came from in one line for the log, the Redis password left out.</summary>
    /// <exception cref="BadSettingException">A key the service does not know, a value of the wrong kind or out of its range.</exception>
    public static (ServerOptions Options, string Summary) Read(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var section = configuration.GetSection(ServiceSettings.Section);
        // AsEnumerable also yields the parent sections, such as Tavlo:Cluster, with a null value,
        // hence the null test. The binder would ignore a misspelt key, so this loop is what
        // catches it.
        foreach (var (key, value) in section.AsEnumerable())
        {
            if (value is not null && SettingsCatalogue.Find(key) is null) throw new BadSettingException($"unknown setting {key}; --help lists the settings");
        }

        ServiceSettings settings;
        try
        {
            // Keys that are absent keep their property's initial value; Get returns null when the
            // section is empty. A value that does not convert, such as a port of "abc", throws
            // InvalidOperationException.
            settings = section.Get<ServiceSettings>() ?? new ServiceSettings();
        }
        catch (InvalidOperationException bad)
        {
            throw new BadSettingException(bad.Message);
        }
        // The validator does not descend into nested objects, so each nested section needs its own
        // call.
        Validate(settings, ServiceSettings.Section);
        Validate(settings.Limits, $"{ServiceSettings.Section}:{nameof(ServiceSettings.Limits)}");
        Validate(settings.Cluster, $"{ServiceSettings.Section}:{nameof(ServiceSettings.Cluster)}");

        var options = new ServerOptions
        {
            Address = Address(settings.Address, $"{ServiceSettings.Section}:{nameof(ServiceSettings.Address)}"),
            Port = settings.Port,
            Region = settings.Region,
            ReconnectGrace = settings.ReconnectGrace,
            Limits = settings.Limits,
            Cluster = Cluster(settings.Cluster),
        };
        // Must follow the building of the options, which already hold the real connection string;
        // done earlier, the service would connect with the form meant for the log.
        settings.Cluster.RedisConnection = RedisWatch.Shown(settings.Cluster.RedisConnection);
        return (options, string.Join(", ", SettingsCatalogue.Of(settings).Select(setting => $"{setting.Key}={setting.Default}")));
    }

    private static ClusterSettings? Cluster(ClusterSection cluster)
    {
        var prefix = $"{ServiceSettings.Section}:{nameof(ServiceSettings.Cluster)}";
        // True when exactly one of the two is empty; both empty or both set passes.
        if (string.IsNullOrEmpty(cluster.RedisConnection) != string.IsNullOrEmpty(cluster.ClusterId))
        {
            var redis = SettingsCatalogue.Find($"{prefix}:{nameof(ClusterSection.RedisConnection)}")!;
            var id = SettingsCatalogue.Find($"{prefix}:{nameof(ClusterSection.ClusterId)}")!;
            throw new BadSettingException($"{redis.Names} and {id.Names} go together");
        }
        var advertisedKey = $"{prefix}:{nameof(ClusterSection.AdvertisedAddress)}";
        // Checked before the return for a lone process, so a bad advertised address is refused
        // even without Redis.
        var advertised = Address(cluster.AdvertisedAddress, advertisedKey);
        // Every interface is somewhere to listen, not an address another process can reach.
        if (advertised.Equals(IPAddress.Any) || advertised.Equals(IPAddress.IPv6Any))
            throw new BadSettingException($"{Names(advertisedKey)}: {advertised} is no address another process can reach; name this one's own");
        if (string.IsNullOrEmpty(cluster.RedisConnection)) return null;
        return new ClusterSettings(cluster.RedisConnection, cluster.ClusterId) { AdvertisedAddress = advertised, SiloPort = cluster.SiloPort };
    }

    /// <summary>
    /// Host names are not resolved: "localhost" is refused.
    /// </summary>
    private static IPAddress Address(string text, string key) =>
        IPAddress.TryParse(text, out var address) ? address : throw new BadSettingException($"{Names(key)}: not an IP address: {text}");

    private static void Validate(object settings, string prefix)
    {
        var failures = new List<ValidationResult>();
        // Without validateAllProperties only Required would be checked, and ranges would pass.
        if (Validator.TryValidateObject(settings, new ValidationContext(settings), failures, validateAllProperties: true)) return;
        // Only the first failure is reported, keeping the message to one line; a port of 70000 is
        // named as Tavlo:Port (--port, Tavlo__Port).
        var failure = failures[0];
        throw new BadSettingException($"{Names($"{prefix}:{failure.MemberNames.First()}")}: {failure.ErrorMessage}");
    }

    private static string Names(string key) => SettingsCatalogue.Find(key)?.Names ?? key;
}
