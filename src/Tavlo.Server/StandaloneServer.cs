using System.Net;
using Tavlo.Server.Hosting;

namespace Tavlo.Server;

/// <summary>
/// The service as its own program: <c>--address IP</c> (loopback by default), <c>--port N</c>,
/// <c>--region NAME</c>, and for a cluster <c>--redis CONNECTION --cluster ID</c> with
/// <c>--advertise IP</c> and <c>--silo-port N</c>, where other processes reach this one's rooms.
/// <c>--connections-per-address N</c> and <c>--rooms-per-address N</c> (an hour's) raise the limits
/// per remote address, for a service behind a proxy or under a load tool.
/// </summary>
internal static class StandaloneServer
{
    public static async Task<int> Main(string[] args)
    {
        ServerOptions options;
        try
        {
            options = Parse(args);
        }
        catch (FormatException bad)
        {
            await Console.Error.WriteLineAsync(bad.Message).ConfigureAwait(false);
            return 2;
        }

        RunningServer server;
        try
        {
            server = await TavloServer.StartAsync(options, CancellationToken.None).ConfigureAwait(false);
        }
        catch (IOException cannotListen)
        {
            await Console.Error.WriteLineAsync($"Cannot listen at {options.Address}:{options.Port}: {cannotListen.Message}").ConfigureAwait(false);
            return 2;
        }
        await using (server.ConfigureAwait(false))
        {
            Console.WriteLine($"Tavlo server listening at {server.HubUri}");
            // Ctrl+C and SIGTERM stop the service gracefully: its players are disconnected.
            await server.WaitForShutdownAsync().ConfigureAwait(false);
        }
        return 0;
    }

    private static ServerOptions Parse(string[] args)
    {
        var options = new ServerOptions();
        string? redis = null, cluster = null;
        var advertise = IPAddress.Loopback;
        var siloPort = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--address": options = options with { Address = ParseAddress(value) }; break;
                case "--port": options = options with { Port = ParsePort(value) }; break;
                case "--region": options = options with { Region = value }; break;
                case "--redis": redis = value; break;
                case "--cluster": cluster = value; break;
                case "--advertise": advertise = ParseAddress(value); break;
                case "--silo-port": siloPort = ParsePort(value); break;
                case "--connections-per-address": options = options with { Limits = options.Limits with { MaxConnectionsPerAddress = ParseCount(value) } }; break;
                case "--rooms-per-address": options = options with { Limits = options.Limits with { MaxRoomsPerAddress = ParseCount(value) } }; break;
                default: throw new FormatException($"unknown option {args[i]}; options: --address IP --port N --region NAME --redis CONNECTION --cluster ID --advertise IP --silo-port N --connections-per-address N --rooms-per-address N");
            }
            i++;
        }
        if ((redis is null) != (cluster is null)) throw new FormatException("--redis and --cluster go together");
        return redis is null ? options : options with { Cluster = new ClusterSettings(redis, cluster!) { AdvertisedAddress = advertise, SiloPort = siloPort } };
    }

    private static IPAddress ParseAddress(string text) =>
        IPAddress.TryParse(text, out var address) ? address : throw new FormatException($"not an IP address: {text}");

    private static int ParseCount(string text) =>
        int.TryParse(text, out var count) && count >= 1 ? count : throw new FormatException($"not a count of 1 or more: {text}");

    private static int ParsePort(string text) =>
        int.TryParse(text, out var port) && port is >= 0 and <= IPEndPoint.MaxPort ? port : throw new FormatException($"not a port: {text}");
}
