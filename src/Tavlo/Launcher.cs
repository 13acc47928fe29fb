using Quorvel.EnviromentSettings;
using Tavlo.Engine.Automation;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Raylib;

namespace Tavlo;

/// <summary>Opens the window, runs the game on it, and plays a script when one was given.</summary>
internal static class Launcher
{
    /// <summary>The window's size while it is hidden, until the settings give it theirs.</summary>
    private static readonly Resolution OpeningSize = new(1280, 720);

    public static int Run(LaunchOptions options)
    {
        try
        {
            var inputs = LaunchInputs.Read(options);
            StartupProfile.Start(inputs.DataPath);
            return Play(options, inputs);
        }
        catch (LaunchRefusal refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return refusal.ExitCode;
        }
    }

    private static int Play(LaunchOptions options, LaunchInputs inputs)
    {
        using var backend = OpenWindow(options);
        using var host = new GameHost(backend, inputs.Scenes, new HostOptions { DataFolder = inputs.DataPath });
        // The window is still hidden: its first frame shows at the stored resolution and screen mode.
        EnviromentSettings.ApplyScreen();
        var traveller = LevelTraveller.Instance;
        (traveller.Play, traveller.AILevel, traveller.ArenaData) = (options.Mode, options.AILevel, inputs.Arena);
        traveller.Challenge = inputs.Challenge;
        var runner = inputs.Script is null ? null : new ScriptRunner(host, inputs.Script, options.Shots?.FullName);
        using var online = Online.Open(options.Server);
        host.Start(options.Scene);
        host.Run();
        if (runner?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure.Message);
            return ExitCode.ScriptFailed;
        }
        return ExitCode.Done;
    }

    private static RaylibBackend OpenWindow(LaunchOptions options)
    {
        try
        {
            return new RaylibBackend(options.Size ?? OpeningSize, "Tavlo", pinned: options.Size is not null);
        }
        catch (WindowUnavailableException error)
        {
            throw new LaunchRefusal(error.Message);
        }
    }
}
