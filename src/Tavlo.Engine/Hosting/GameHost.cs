using System.Diagnostics;
using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Services;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Hosting;

/// <summary>
/// One run of the game on a backend: owns the objects, the clock, input and the interface, and runs
/// the frame loop. One frame: scene loads advance; time and input are read; components created since
/// the last frame start; fixed steps run; pointer events are delivered; per-frame hooks run, then
/// routines; end-of-frame hooks run; the frame is drawn; end-of-frame routines resume; destroys apply.
/// <para>
/// Several hosts may run in one process, side by side on one thread or on several. What the game's
/// static API presents as global (time, input, scenes, audio, the registry and the other records kept
/// in <see cref="HostLocal{T}"/>) belongs to the <see cref="Current"/> host: the one running a frame
/// on this thread or async flow, else the one made here last. Code that acts on a host between its
/// frames enters it with <see cref="Enter"/>.
/// </para>
/// <para>
/// A host runs on one thread at a time: the one that made it or entered it last. Debug builds fail
/// a reach into its state from any other thread, as from a worker that carried the game along.
/// </para>
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly Color FallbackBackground = new(0.08f, 0.09f, 0.12f, 1f);
    private static readonly AsyncLocal<GameHost?> current = new();
    private readonly InputFrame inputFrame = new();
    private KeyValueStore? store;
    private PointerLook? lastLook;
    private Graphic? lastHit;
    private bool disposed;
    private int thread = Environment.CurrentManagedThreadId;

    public GameHost(IBackend backend, SceneRegistry scenes, HostOptions? options = null)
    {
        Backend = backend;
        Options = options ?? new HostOptions();
        DataPath = DataFolder.Prepare(Options.DataFolder);
        World = new World(Clock, UiChanges.Touch);
        Loader = new SceneLoader(scenes, World, SceneEvents);
        Pointer = new PointerDispatcher(Focus);
        current.Value = this;
    }

    /// <summary>The game that the static API serves on this thread or async flow, if any.</summary>
    public static GameHost? Current
    {
        get
        {
            var host = current.Value;
            host?.CheckThread();
            return host;
        }
    }

    public IBackend Backend { get; }

    public HostOptions Options { get; }

    public string DataPath { get; }

    /// <summary>Input that scripts and tests feed in; it arrives with the next frame's poll.</summary>
    public InputInjector Injector { get; } = new();

    /// <summary>Raised at the very start of each frame, before input is read.</summary>
    public event Action? FrameStarting;

    /// <summary>Raised after each frame was drawn.</summary>
    public event Action? FrameDrawn;

    public bool QuitRequested { get; private set; }

    public (int Width, int Height) ScreenSize => Backend.ScreenSize;

    public Scene ActiveScene => World.ActiveScene;

    public KeyValueStore Store => store ??= new KeyValueStore(Path.Combine(DataPath, "values.json"));

    /// <summary>The graphic under the pointer in the last frame.</summary>
    public Graphic? PointerHit => Pointer.CurrentHit;

    internal World World { get; }

    internal GameClock Clock { get; } = new();

    internal SceneLoader Loader { get; }

    internal InputState InputState { get; } = new();

    internal CanvasList Canvases { get; } = new();

    internal CameraList Cameras { get; } = new();

    /// <summary>The post-processing volumes that are on; the latest decides how the frame is finished.</summary>
    internal PostProcessVolumes PostProcessing { get; } = new();

    /// <summary>Which text input has the keyboard; the pointer dispatcher reports each press to it.</summary>
    internal FocusTracker Focus { get; } = new();

    internal PointerDispatcher Pointer { get; }

    /// <summary>The sound mixers, shared by all scenes of this run.</summary>
    internal MixerSet Mixers { get; } = new();

    /// <summary>This game's log sinks and switches.</summary>
    internal LogHooks LogHooks { get; } = new();

    internal SceneEvents SceneEvents { get; } = new();

    /// <summary>The values kept per host for <see cref="HostLocal{T}"/>, by slot.</summary>
    internal HostLocalValues Locals { get; } = new();

    internal static GameHost RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No game is running here: make a GameHost first, or enter one");

    /// <summary>
    /// Makes this host the current one until the scope is disposed, which brings back the one
    /// before; frames, start-up and disposal enter their host themselves.
    /// </summary>
    public HostScope Enter()
    {
        var scope = new HostScope(current.Value);
        current.Value = this;
        thread = Environment.CurrentManagedThreadId;
        return scope;
    }

    [Conditional("DEBUG")]
    private void CheckThread()
    {
        var here = Environment.CurrentManagedThreadId;
        if (here != thread) throw new InvalidOperationException($"A game running on thread {thread} was reached from thread {here}: start workers with Workers.Run");
    }

    /// <summary>Queues the first scene; it is built at the start of the first frame.</summary>
    public void Start(string sceneName)
    {
        using var scope = Enter();
        Loader.Enqueue(sceneName);
    }

    /// <summary>Runs frames until the game quits or the window closes.</summary>
    public void Run()
    {
        while (!QuitRequested && !Backend.CloseRequested) RunFrame();
    }

    public void Quit() => QuitRequested = true;

    public void RunFrame()
    {
        using var scope = Enter();
        FrameStarting?.Invoke();
        Clock.BeginFrame(Backend.NextFrameSeconds());
        using (Loader.Step())
        {
            ReadInput();
            World.RunStarts();
        }
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            World.RunFixedUpdates();
            Clock.InFixedStep = false;
        }
        DeliverPointerEvents();
        World.RunUpdates();
        World.Routines.ResumeAfterUpdate();
        World.RunLateUpdates();
        Draw();
        FrameDrawn?.Invoke();
        World.Routines.ResumeAtEndOfFrame();
        World.ApplyDestroys();
    }

    /// <summary>Where an object shows on screen, in pixels from the top-left corner: the centre of its rectangle, or its position under the main camera.</summary>
    public Vector2? ScreenPointOf(SceneObject sceneObject)
    {
        using var scope = Enter();
        var (width, height) = ScreenSize;
        Canvases.Layout(width, height);
        Vector2 upwards;
        if (sceneObject.GetComponent<UiRect>() is { Canvas: { } canvas } rect)
        {
            if (!canvas.TryGetContext(Backend.Renderer, width, height, out var context)) return null;
            upwards = context.CanvasToScreen(rect.Rect.Center);
        }
        else if (Camera.Main is { } camera)
        {
            var position = sceneObject.Transform.Position;
            upwards = camera.WorldToScreen(new Vector2(position.X, position.Y));
        }
        else return null;
        return new Vector2(upwards.X, height - upwards.Y);
    }

    /// <summary>The rectangle an interface element covers on screen, in pixels from the top-left corner; null for an object that is not on a canvas.</summary>
    public RectF? ScreenRectOf(SceneObject sceneObject)
    {
        using var scope = Enter();
        var (width, height) = ScreenSize;
        Canvases.Layout(width, height);
        if (sceneObject.GetComponent<UiRect>() is not { Canvas: { } canvas } rect || !canvas.TryGetContext(Backend.Renderer, width, height, out var context)) return null;
        var area = rect.Rect;
        var a = context.CanvasToScreen(new Vector2(area.x, area.y));
        var b = context.CanvasToScreen(new Vector2(area.xMax, area.yMax));
        return RectF.FromMinMax(new Vector2(MathF.Min(a.X, b.X), height - MathF.Max(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), height - MathF.Min(a.Y, b.Y)));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        using (Enter())
        {
            World.RunApplicationQuit();
            foreach (var scene in World.LoadedScenes.ToArray())
                foreach (var root in scene.Roots.ToArray())
                    World.DestroyNow(root);
        }
        if (current.Value == this) current.Value = null;
    }

    private void ReadInput()
    {
        inputFrame.Clear();
        Backend.PollInput(inputFrame);
        Injector.MergeInto(inputFrame);
        InputState.Apply(inputFrame, ScreenSize.Height);
    }

    private void DeliverPointerEvents()
    {
        var (width, height) = ScreenSize;
        Canvases.Layout(width, height);
        Pointer.Forget(static o => o.IsDestroyed || !o.ActiveInHierarchy);
        Pointer.Dispatch(FindPointerHit(width, height), InputState);
    }

    /// <summary>
    /// The graphic under the pointer. While nothing moved (pointer, buttons, wheel, layout, camera)
    /// the last answer stands, so a still frame does not test every element of a large board.
    /// </summary>
    private Graphic? FindPointerHit(int width, int height)
    {
        var camera = Camera.Main;
        var look = new PointerLook(InputState.PointerPosition, Canvases.Version, camera?.Transform.Position, camera?.OrthographicSize, (width, height));
        var still = look == lastLook && !InputState.AnyButtonChange && InputState.Wheel == 0f;
        lastLook = look;
        if (!still) lastHit = Canvases.Raycast(Backend.Renderer, InputState.PointerPosition, width, height);
        return lastHit;
    }

    private void Draw()
    {
        if (!Backend.DrawsFrames) return;
        var (width, height) = ScreenSize;
        Canvases.Layout(width, height);
        Backend.PostProcessing = PostProcessing.Current;
        Backend.BeginFrame(Camera.Main?.BackgroundColor ?? FallbackBackground);
        Canvases.Draw(Backend.Renderer, width, height);
        Backend.EndFrame();
    }

    /// <summary>Ends a host's <see cref="Enter"/>: the host current before it is current again.</summary>
    public readonly struct HostScope(GameHost? before) : IDisposable
    {
        public void Dispose() => current.Value = before;
    }

    /// <summary>Everything a pointer hit depends on besides the elements themselves.</summary>
    private readonly record struct PointerLook(Vector2 Pointer, long CanvasVersion, Vector3? CameraPosition, float? CameraSize, (int, int) Screen);
}
