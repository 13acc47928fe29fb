using Tavlo.Engine.Automation;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Raylib;

namespace Tavlo;

/// <summary>Opens the window, runs the game on it, and plays a script when one was given.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        try
        {
            return Play(options, LaunchInputs.Read(options));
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
        var traveller = LevelTraveller.Instance;
        (traveller.Play, traveller.AILevel, traveller.ArenaData) = (options.Mode, options.AILevel, inputs.Arena);
        var runner = inputs.Script is null ? null : new ScriptRunner(host, inputs.Script, options.Shots?.FullName);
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
            return new RaylibBackend(options.Size, "Tavlo");
        }
        catch (WindowUnavailableException error)
        {
            throw new LaunchRefusal(error.Message);
        }
    }
}
