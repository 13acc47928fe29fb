/*
 * Runs the echo hub on an in-process Kestrel server; Start returns only once it is listening, with
 * Hub holding the full address to connect to, and the caller must end it through DisposeAsync.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tavlo.Bench.Relay;

/// <summary>An <see cref="EchoHub"/> on a free loopback port.</summary>
public sealed class EchoServer : IAsyncDisposable
{
    public const string Path = "/echo";

    private readonly WebApplication app;

    private EchoServer(WebApplication app, Uri hub)
    {
        this.app = app;
        Hub = hub;
    }

    public Uri Hub { get; }

    public static async Task<EchoServer> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Port 0 makes the system pick a free port, so the number is unknown until the server has
        // started.
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        builder.Services.AddSignalR();
        var app = builder.Build();
        app.MapHub<EchoHub>(Path);
        await app.StartAsync();
        // Must follow StartAsync: only then does the address list carry the port actually bound
        // instead of 0.
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new EchoServer(app, new Uri(new Uri(address), Path));
    }

    public async ValueTask DisposeAsync()
    {
        // Stops listening and ends running connections before the services they use are disposed.
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
