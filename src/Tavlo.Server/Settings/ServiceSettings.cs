using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using System.Net;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Settings;

/// <summary>
/// The program's settings as the host's configuration holds them, under <see cref="Section"/>:
/// addresses are text here and become <see cref="ServerOptions"/> once checked. The defaults are
/// those of <see cref="ServerOptions"/>, so a service started in code and one started bare agree.
/// </summary>
public sealed class ServiceSettings
{
    public const string Section = "Tavlo";

    private static readonly ServerOptions Defaults = new();

    [Description("The IP address the hub listens at: 0.0.0.0 (or ::) for every interface. The host's urls setting, when given, replaces it and the port.")]
    public string Address { get; set; } = Defaults.Address.ToString();

    [Description("The port the hub listens at; 0 takes a free one.")]
    [Range(0, IPEndPoint.MaxPort)]
    public int Port { get; set; } = Defaults.Port;

    [Description("The region name clients are told.")]
    [Required(AllowEmptyStrings = false)]
    public string Region { get; set; } = Defaults.Region;

    [Description("How long a player whose connection dropped keeps their seat (hh:mm:ss).")]
    [Range(typeof(TimeSpan), "00:00:00", "1.00:00:00")]
    public TimeSpan ReconnectGrace { get; set; } = Defaults.ReconnectGrace;

    public ServerLimits Limits { get; set; } = new();

    public ClusterSection Cluster { get; set; } = new();
}

/// <summary>Where a clustered process finds the others; both <see cref="RedisConnection"/> and <see cref="ClusterId"/> empty runs the process alone.</summary>
public sealed class ClusterSection
{
    private static readonly ClusterSettings Defaults = new("", "");

    [Description("The Redis that lists the cluster's processes (a StackExchange.Redis connection string, host:port). Empty runs this process alone.")]
    public string RedisConnection { get; set; } = "";

    [Description("The cluster's name; every process of one cluster names the same. Goes with RedisConnection.")]
    public string ClusterId { get; set; } = "";

    [Description("The address other processes reach this one's rooms at: this machine's (or container's) own address, never 0.0.0.0.")]
    public string AdvertisedAddress { get; set; } = Defaults.AdvertisedAddress.ToString();

    [Description("The port other processes reach this one's rooms at; 0 takes a free one.")]
    [Range(0, IPEndPoint.MaxPort)]
    public int SiloPort { get; set; } = Defaults.SiloPort;
}
