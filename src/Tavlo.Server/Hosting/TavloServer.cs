using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using OpenTelemetry.Metrics;
using Orleans.Serialization;
using StackExchange.Redis;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Health;
using Tavlo.Server.Hub;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Hosting;

/// <summary>
/// Starts the service in this process: the hub on Kestrel with a room silo beside it, health checks
/// at <c>/healthz</c> and <c>/readyz</c>, metrics at <c>/metrics</c>.
/// </summary>
public static class TavloServer
{
    /// <summary>SignalR logs every call a hub filter refuses as an error with its stack trace; <see cref="CallOutcomeFilter"/> logs what matters instead.</summary>
    private const string HubDispatcherCategory = "Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher";

    /// <summary>The host logs a failed start with its stack trace; the caller of a start hears of it anyway.</summary>
    private const string HostCategory = "Microsoft.Extensions.Hosting";

    /// <summary>
    /// Starts a service with exactly these options, as a game or a test does: no file, environment
    /// variable or signal of the process it runs in changes it. Returns once it accepts connections.
    /// </summary>
    /// <exception cref="IOException">The address is taken.</exception>
    /// <exception cref="ServiceStartException">The cluster's Redis cannot be reached.</exception>
    public static Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Configuration.Sources.Clear();
        builder.Logging.SetMinimumLevel(options.LogLevel);
        // The silo's start-up notes (garbage collector mode, watchdog) are no warnings for a game's service.
        builder.Logging.AddFilter("Orleans", options.LogLevel < LogLevel.Warning ? options.LogLevel : LogLevel.Error);
        builder.Logging.AddFilter(HubDispatcherCategory, LogLevel.None);
        builder.Logging.AddFilter(HostCategory, LogLevel.Critical);
        return StartAsync(builder, options, settings: null, signals: [], cancellationToken);
    }

    /// <summary>
    /// Starts a service on a builder whose configuration and logging are set already, stopping on the
    /// given signals; the settings the options were read from, if any, are logged first.
    /// </summary>
    internal static async Task<RunningServer> StartAsync(WebApplicationBuilder builder, ServerOptions options, string? settings, IReadOnlyList<System.Runtime.InteropServices.PosixSignal> signals, CancellationToken cancellationToken)
    {
        // The host's own urls setting, when given, says where Kestrel listens.
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseKestrel(kestrel => kestrel.Listen(options.Address, options.Port));
        builder.Services.AddSingleton<IHostLifetime>(services => new ProcessLifetime(services.GetRequiredService<IHostApplicationLifetime>(), services.GetRequiredService<ServiceDrain>(), signals));
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = RunningServer.DrainTime);
        builder.UseOrleans(silo => RoomSilo.Configure(silo, options));
        // The protocol's records know nothing of the runtime; between processes they travel as JSON.
        builder.Services.AddSerializer(serializer => serializer.AddJsonSerializer(
            isSupported: type => type.Namespace?.StartsWith("Tavlo.Protocol", StringComparison.Ordinal) == true,
            new JsonSerializerOptions(JsonSerializerDefaults.General)));
        builder.Services.AddSingleton(Options.Create(options));
        builder.Services.AddSingleton(Options.Create(options.Limits));
        builder.Services.AddSingleton<ServiceMetrics>();
        builder.Services.AddSingleton<SessionRegistry>();
        builder.Services.AddSingleton<CallRateLimiter>();
        builder.Services.AddSingleton<AddressConnections>();
        builder.Services.AddSingleton<RoomCreationLimiter>();
        builder.Services.AddSingleton<RefusalSummary>();
        builder.Services.AddHostedService(services => services.GetRequiredService<RefusalSummary>());
        builder.Services.AddHostedService<LostRoomWatch>();
        builder.Services.AddSingleton<ServiceDrain>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ServiceDrain>());
        if (options.Cluster is not null) builder.Services.AddSingleton<RedisWatch>();
        builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = options.Limits.MaxMessageBytes;
            hub.AddFilter<CallRateFilter>();
            hub.AddFilter<CallOutcomeFilter>();
        });
        ReadinessChecks.Add(builder.Services, options);
        builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddMeter(ServiceMetrics.MeterName)
            .AddPrometheusExporter());

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILogger<RunningServer>>();
        if (settings is not null) log.Settings(settings);
        app.MapHub<TavloHub>(HubAddress.Path);
        ReadinessChecks.Map(app);
        app.MapPrometheusScrapingEndpoint();

        try
        {
            if (options.Cluster is not null) await app.Services.GetRequiredService<RedisWatch>().ConnectAsync(cancellationToken).ConfigureAwait(false);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (RedisConnectionException lost)
        {
            // Redis went away between the check and the silo's start.
            var redis = RedisWatch.Shown(options.Cluster!.RedisConnection);
            log.RedisUnreachable(redis, lost.FailureType.ToString());
            await RunningServer.StopWithinLimit(app).ConfigureAwait(false);
            throw new ServiceStartException($"Cannot reach Redis at {redis}: {lost.FailureType}", lost);
        }
        catch
        {
            if (await RunningServer.StopWithinLimit(app).ConfigureAwait(false)) await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        var bound = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        var address = new Uri(bound.EndsWith('/') ? bound : bound + "/");
        log.Serving(address, options.Region,
            options.Cluster is { } cluster ? $"in cluster {cluster.ClusterId} through Redis at {RedisWatch.Shown(cluster.RedisConnection)}" : "alone");
        return new RunningServer(app, address);
    }
}
