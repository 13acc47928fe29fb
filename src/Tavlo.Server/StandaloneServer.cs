using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Console;
using Tavlo.Server.Hosting;
using Tavlo.Server.Settings;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server;

/// <summary>
/// The service as its own program, configured through the host's configuration: appsettings.json
/// beside it, environment variables, the command line (<c>--help</c> lists every setting).
/// </summary>
internal static class StandaloneServer
{
    public const string SettingsFile = "appsettings.json";

    /// <summary>Exit code of a program that cannot start as it was told: a bad setting, an address taken, Redis out of reach.</summary>
    private const int CannotStart = 2;

    public static async Task<int> Main(string[] args)
    {
        if (CommandLine.AsksForHelp(args))
        {
            SettingsHelp.Write(Console.Out, AppContext.BaseDirectory);
            return 0;
        }

        var descriptors = DescriptorLimit.RaiseToHard();
        if (descriptors is not null) Console.WriteLine($"Descriptor limit {descriptors.Now} (was {descriptors.Was}, hard {descriptors.Hard})");

        WebApplicationBuilder builder;
        ServerOptions options;
        string settings;
        try
        {
            CommandLine.Check(args);
            // The settings beside the program, wherever it is started from.
            builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
            CommandLine.AddTo(builder.Configuration, args);
            builder.Logging.AddConsoleFormatter<OneLineFormatter, ConsoleFormatterOptions>();
            // The slim host names its console formatter in code; the configuration's name comes after it.
            builder.Services.Configure<ConsoleLoggerOptions>(builder.Configuration.GetSection("Logging:Console"));
            (options, settings) = SettingsReader.Read(builder.Configuration);
            if (descriptors is not null) ConnectionCap.Apply(builder, descriptors.Now);
        }
        catch (BadSettingException bad)
        {
            await Console.Error.WriteLineAsync(bad.Message).ConfigureAwait(false);
            return CannotStart;
        }

        RunningServer server;
        try
        {
            server = await TavloServer.StartAsync(builder, options, settings, ProcessLifetime.StopSignals, CancellationToken.None).ConfigureAwait(false);
        }
        catch (IOException cannotListen)
        {
            await Console.Error.WriteLineAsync($"Cannot listen at {options.Address}:{options.Port}: {cannotListen.Message}").ConfigureAwait(false);
            return CannotStart;
        }
        catch (ServiceStartException cannot)
        {
            await Console.Error.WriteLineAsync(cannot.Message).ConfigureAwait(false);
            return CannotStart;
        }
        await using (server.ConfigureAwait(false))
        {
            Console.WriteLine($"Tavlo server listening at {server.HubUri}");
            // SIGTERM, SIGINT and SIGQUIT stop the service: its players are disconnected.
            await server.WaitForShutdownAsync().ConfigureAwait(false);
        }
        return 0;
    }
}
