using System.Diagnostics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Menu;

/// <summary>The game's own scenes started on the main menu (or another scene), with short ways to its parts.</summary>
internal sealed class MainMenuGame : IDisposable
{
    private MainMenuGame(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }

    /// <summary>Starts on a scene; <paramref name="prepare"/> runs inside the new game before its first frame (the records and files the scene reads).</summary>
    /// <remarks>With <paramref name="allowErrors"/>, errors logged while the scene starts do not fail the start.</remarks>
    /// <remarks><paramref name="dataFolder"/>, when given, is the game's data folder, left in place when the game ends.</remarks>
    /// <remarks><paramref name="startProcess"/>, when given, takes the processes the game starts (a web page opened) in place of the system.</remarks>
    /// <remarks><paramref name="device"/> and <paramref name="webBuild"/> say what the game runs on: a desktop program unless told otherwise.</remarks>
    public static MainMenuGame Start(Action? prepare = null, string scene = SceneNames.MainMenu, bool allowErrors = false, string? dataFolder = null, Action<ProcessStartInfo>? startProcess = null,
        DeviceKind device = DeviceKind.Desktop, bool webBuild = false)
    {
        var options = new HostOptions { DataFolder = dataFolder, WebBuild = webBuild };
        if (startProcess is not null) options = options with { StartProcess = startProcess };
        // The driver fails on an error of its first frame, so a scene that may log one is loaded after it.
        var backend = new HeadlessBackend();
        backend.Screen.Kind = device;
        var driver = GameDriver.Start(TavloScenes.Create(), allowErrors ? SceneNames.Title : scene, backend, options, prepare);
        var game = new MainMenuGame(driver);
        try
        {
            if (allowErrors)
            {
                driver.AllowErrors = true;
                using (driver.Enter()) SceneControl.Load(scene);
                game.RunUntilScene(scene);
            }
            // The branch opened at the first frame's start shows its components from the next.
            game.Driver.Step();
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    public string Scene => Driver.Host.ActiveScene.Name;

    public LevelTraveller Traveller
    {
        get
        {
            using var scope = Driver.Enter();
            return LevelTraveller.Instance;
        }
    }

    public MenuNextManager Manager => Driver.Find<MenuNextManager>("Main Menu");

    public bool Shows(string path) => Driver.Find(path).ActiveInHierarchy;

    public T Find<T>(string path) where T : class => Driver.Find<T>(path);

    public SceneObject Find(string path) => Driver.Find(path);

    /// <summary>Runs frames until the scene is shown, for at most a second.</summary>
    public void RunUntilScene(string name) => Driver.RunUntil(() => Scene == name, maxFrames: 60);

    public void Dispose() => Driver.Dispose();
}
