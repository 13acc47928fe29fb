using Tavlo.Engine.Automation;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Raylib;

namespace Tavlo;

/// <summary>Opens the window, runs the game on it, and plays a script when one was given.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var scenes = TavloScenes.Create();
        if (scenes.IndexOf(options.Scene) < 0)
        {
            Console.Error.WriteLine($"There is no scene \"{options.Scene}\". Scenes: {string.Join(", ", scenes.Names)}");
            return 2;
        }
        GameType? arena = null;
        if (options.Arena is not null)
        {
            try
            {
                arena = ArenaLookup.Find(ArenaAssets.SaveManager, options.Arena);
            }
            catch (ArgumentException error)
            {
                Console.Error.WriteLine(error.Message);
                return 2;
            }
        }
        List<ScriptStep>? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = ScriptStep.Parse(File.ReadAllText(options.Script.FullName));
            }
            catch (ScriptException error)
            {
                Console.Error.WriteLine(error.Message);
                return 2;
            }
        }

        using var backend = new RaylibBackend(options.Size.Width, options.Size.Height, "Tavlo");
        using var host = new GameHost(backend, scenes, new HostOptions { DataFolder = options.DataFolder });
        var traveller = LevelTraveller.Instance;
        (traveller.Play, traveller.AILevel, traveller.ArenaData) = (options.Mode, options.AILevel, arena);
        var runner = script is null ? null : new ScriptRunner(host, script, options.Shots?.FullName);
        host.Start(options.Scene);
        host.Run();
        if (runner?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        return 0;
    }
}
