using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Configuration;
using Orleans.Serialization;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hub;

namespace Tavlo.Server.Hosting;

/// <summary>Starts the service in this process: the hub on Kestrel with a room silo beside it.</summary>
public static class TavloServer
{
    /// <summary>Starts a service and returns once it accepts connections.</summary>
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(options.LogLevel);
        // The silo's start-up notes (garbage collector mode, watchdog) are no warnings for a game's service.
        builder.Logging.AddFilter("Orleans", options.LogLevel < LogLevel.Warning ? options.LogLevel : LogLevel.Error);
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(options.Address, options.Port));
        builder.UseOrleans(silo => RoomSilo.Configure(silo, options));
        // The protocol's records know nothing of the runtime; between processes they travel as JSON.
        builder.Services.AddSerializer(serializer => serializer.AddJsonSerializer(
            isSupported: type => type.Namespace?.StartsWith("Tavlo.Protocol", StringComparison.Ordinal) == true,
            new JsonSerializerOptions(JsonSerializerDefaults.General)));
        builder.Services.AddSingleton(Options.Create(options));
        builder.Services.AddSingleton(Options.Create(options.Limits));
        builder.Services.AddSingleton<SessionRegistry>();
        builder.Services.AddSingleton<CallRateLimiter>();
        builder.Services.AddSingleton<AddressConnections>();
        builder.Services.AddSingleton<RoomCreationLimiter>();
        builder.Services.AddHostedService<LostRoomWatch>();
        builder.Services.AddSingleton<ServiceDrain>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ServiceDrain>());
        builder.Services.AddSingleton<IHostLifetime, SignalLifetime>();
        builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = options.Limits.MaxMessageBytes;
            hub.AddFilter<CallRateFilter>();
        });

        var app = builder.Build();
        app.MapHub<TavloHub>(HubAddress.Path);
        await app.StartAsync(cancellationToken).ConfigureAwait(false);

        var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new RunningServer(app, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
    }
}
