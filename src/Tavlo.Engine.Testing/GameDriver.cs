using System.Numerics;
using System.Text;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Testing;

/// <summary>
/// Runs a game headless, frame by frame, for tests. Input is queued and applied by the real
/// dispatcher in the next frame. A frame in which an error was logged fails the test, unless
/// <see cref="AllowErrors"/> is set. Each driver gets a data folder of its own, removed on dispose.
/// Drivers are independent: several may run side by side, each step, query and input acting on its
/// own game; code of a test that reads a game's static API between steps enters that game first
/// (<see cref="Enter"/>) unless it was the last one started.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly List<LogEntry> log = [];
    private readonly string dataFolder;
    private readonly bool ownsDataFolder;
    private int errorsSeen;

    private GameDriver(SceneRegistry scenes, HeadlessBackend backend, HostOptions options)
    {
        ownsDataFolder = options.DataFolder is null;
        dataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tavlo-test-" + Guid.NewGuid().ToString("N"));
        Backend = backend;
        Host = new GameHost(backend, scenes, options with { DataFolder = dataFolder });
        Log.WriteToConsole = false;
        Log.Written += Record;
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public IReadOnlyList<LogEntry> Logged => log;

    public IEnumerable<string> Warnings => log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool AllowErrors { get; set; }

    /// <summary>
    /// Starts a game on a scene and runs its first frame. <paramref name="prepare"/> runs inside the
    /// new game before that frame, to set the records its scene reads. A start that fails disposes
    /// the game, so it leaves nothing behind for the next test.
    /// </summary>
    /// <param name="frames">How many frames to run before the driver is handed over; a scene whose objects
    /// are made in its first frame shows them working from the second.</param>
    public static GameDriver Start(SceneRegistry scenes, string scene, HeadlessBackend? backend = null, HostOptions? options = null, Action? prepare = null, int frames = 1)
    {
        var driver = new GameDriver(scenes, backend ?? new HeadlessBackend(), options ?? new HostOptions());
        try
        {
            using (driver.Enter())
            {
                prepare?.Invoke();
                driver.Host.Start(scene);
            }
            driver.Step(frames);
            return driver;
        }
        catch
        {
            driver.Dispose();
            throw;
        }
    }

    /// <summary>Starts on a scene made by a delegate, for engine tests.</summary>
    public static GameDriver Start(Action<Scene> build, HeadlessBackend? backend = null, HostOptions? options = null, Action? prepare = null) =>
        Start(new SceneRegistry().Add("Test", build), "Test", backend, options, prepare);

    /// <summary>Makes this game the one the static API serves until the scope ends.</summary>
    public GameHost.HostScope Enter() => Host.Enter();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            if (!AllowErrors && errorsSeen > 0)
                throw new InvalidOperationException("An error was logged: " + string.Join("\n", log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
        }
    }

    /// <summary>Runs frames until the condition holds; fails with a dump of the scene after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Holds(condition)) return;
            Step();
        }
        if (Holds(condition)) return;
        throw new TimeoutException($"Condition not met after {maxFrames} frames.\n{DumpScene()}");
    }

    /// <summary>The object at a path or of a name; fails with a dump of the scene when there is none.</summary>
    public SceneObject Find(string pathOrName)
    {
        using var scope = Enter();
        return SceneControl.Find(pathOrName) ?? throw new InvalidOperationException($"No object \"{pathOrName}\".\n{DumpScene()}");
    }

    public T Find<T>(string pathOrName) where T : class =>
        Find(pathOrName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{pathOrName}\" has no {typeof(T).Name}.\n{DumpScene()}");

    /// <summary>Moves the pointer over an object, presses and releases it, one frame each.</summary>
    public void Click(string pathOrName)
    {
        var target = Find(pathOrName);
        var point = Host.ScreenPointOf(target) ?? throw new InvalidOperationException($"\"{pathOrName}\" is not on screen");
        Click(point);
    }

    /// <summary>Clicks at pixels from the top-left corner.</summary>
    public void Click(Vector2 point)
    {
        MovePointer(point);
        Host.Injector.Press();
        Step();
        Host.Injector.Release();
        Step();
    }

    public void MovePointer(Vector2 point)
    {
        Host.Injector.MovePointer(point);
        Step();
    }

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MovePointer(from);
        Host.Injector.Press();
        Step();
        for (var i = 1; i <= steps; i++) MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        Host.Injector.Release();
        Step();
    }

    /// <summary>A key goes down in one frame and up in the next.</summary>
    public void Press(Key key)
    {
        Host.Injector.KeyDown(key);
        Step();
        Host.Injector.KeyUp(key);
        Step();
    }

    public void Type(string text)
    {
        Host.Injector.Type(text);
        Step();
    }

    public void Scroll(float amount)
    {
        Host.Injector.Scroll(amount);
        Step();
    }

    /// <summary>Runs frames for at least this many seconds of game time.</summary>
    public void RunSeconds(float seconds)
    {
        var until = GameSeconds() + seconds;
        while (GameSeconds() < until) Step();
    }

    private bool Holds(Func<bool> condition)
    {
        using var scope = Enter();
        return condition();
    }

    private float GameSeconds()
    {
        using var scope = Enter();
        return Time.GameTime;
    }

    public string DumpScene()
    {
        var text = new StringBuilder();
        foreach (var scene in Host.World.LoadedScenes)
        {
            text.AppendLine($"Scene \"{scene.Name}\":");
            foreach (var root in scene.RootObjects) Dump(root, 1, text);
        }
        return text.ToString();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDataFolder && Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    private void Record(LogEntry entry)
    {
        log.Add(entry);
        if (entry.Level == LogLevel.Error) errorsSeen++;
    }

    private static void Dump(SceneObject node, int depth, StringBuilder text)
    {
        var components = string.Join(", ", node.Components.Select(c => c.GetType().Name));
        var state = node.ActiveSelf ? "" : " (off)";
        var words = node.GetComponent<Text>() is { Content.Length: > 0 } t ? $" \"{t.Content}\"" : "";
        text.Append(' ', depth * 2).AppendLine($"{node.Name}{state} [{components}]{words}");
        foreach (var child in node.Children) Dump(child, depth + 1, text);
    }
}
