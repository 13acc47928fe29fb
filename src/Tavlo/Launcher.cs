using Quorvel.EnviromentSettings;
using Tavlo.Engine.Automation;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Scenes;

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
            var scenes = LaunchInputs.FindScenes(options.Scene);
            var dataPath = LaunchInputs.PrepareDataFolder(options.DataFolder);
            StartupProfile.Start(dataPath, options.Scene);
            return Play(options, scenes, dataPath);
        }
        catch (LaunchRefusal refusal)
        {
            Console.Error.WriteLine(Printable.Line(refusal.Message));
            return refusal.ExitCode;
        }
    }

    private static int Play(LaunchOptions options, SceneRegistry scenes, string dataPath)
    {
        // Reading an arena and the kinds of tiles takes a good part of the time the window takes to
        // open, and neither needs the other; the window is still hidden if an input then refuses the launch.
        var reading = Workers.Run(() => LaunchInputs.Read(options, scenes, dataPath));
        using var backend = OpenWindow(options, reading);
        #pragma warning disable RS0030 // The game needs its inputs before it starts, and the window is bound to this thread, so it waits here.
        var inputs = reading.GetAwaiter().GetResult();
        #pragma warning restore RS0030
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
            Console.Error.WriteLine(Printable.Line(failure.Message));
            return ExitCode.ScriptFailed;
        }
        return ExitCode.Done;
    }

    /// <summary>The window; where none can open, an input that refuses the launch is told of first.</summary>
    private static RaylibBackend OpenWindow(LaunchOptions options, Task<LaunchInputs> reading)
    {
        try
        {
            return new RaylibBackend(options.Size ?? OpeningSize, "Tavlo", pinned: options.Size is not null);
        }
        catch (WindowUnavailableException error)
        {
            #pragma warning disable RS0030 // An input's refusal is told before the window's, and it comes out of this wait.
            reading.GetAwaiter().GetResult();
            #pragma warning restore RS0030
            throw new LaunchRefusal(error.Message);
        }
    }
}
