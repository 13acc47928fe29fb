using System.Collections;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Routines;

namespace Tavlo.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in the order the frame loop calls the hooks:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the component is added to an object that is active in the
/// hierarchy, or else when that object first becomes active. <see cref="OnEnable"/> follows at once.</item>
/// <item><see cref="OnStart"/>: once, before the component's first fixed step or per-frame hook. Starts run at
/// the beginning of each frame, after a scene shown in that frame was built and before the fixed steps, for
/// the components switched on since the previous starts; one made or switched on later in a frame, during
/// a start included, starts in the next frame.</item>
/// <item><see cref="OnFixedUpdate"/>: at each fixed simulation step (0.02 s of game time by default; a frame
/// runs as many steps as the time accumulated, possibly none). Runs before the pointer events of the frame.</item>
/// <item><see cref="OnUpdate"/>: once per frame, after the pointer events. Routines waiting for the next
/// frame, for seconds or for a condition resume after all per-frame hooks.</item>
/// <item><see cref="OnLateUpdate"/>: once per frame after all per-frame work and routines; the frame is
/// drawn after it, then routines waiting for the end of the frame resume.</item>
/// <item><see cref="OnDisable"/> and <see cref="OnEnable"/>: whenever the component or its object is switched
/// off or on.</item>
/// <item><see cref="OnDestroy"/>: when a destroy takes effect at the end of the frame, or when its scene unloads.</item>
/// <item><see cref="OnApplicationQuit"/>: on every live component when the application quits.</item>
/// </list>
/// <para>Components start in the order they were switched on, a promise scenes rely on (a component attached
/// later in a builder may read what an earlier one set up in its start). Switched on means created and
/// enabled on an object active in the hierarchy, so a scene's components start in the order its builder
/// attached them, and one attached to an inactive object waits until the object becomes active. An object
/// that becomes active switches on its own components in the order they were attached, then its children's,
/// depth first. A component switched off before its start waits until it is switched on again. Each per-frame
/// hook visits components in the order they started (<see cref="OnUpdate"/> takes one woken from
/// <see cref="SleepUpdates"/> after the others).</para>
/// Only components whose type overrides <see cref="OnUpdate"/>, <see cref="OnFixedUpdate"/> or
/// <see cref="OnLateUpdate"/> are visited for them, so components that never act per frame cost nothing
/// per frame; one that overrides <see cref="OnUpdate"/> but has nothing to do for a while can leave
/// the frame's visits with <see cref="SleepUpdates"/> until <see cref="WakeUpdates"/>. Per-frame hooks
/// run only while the component is enabled and its object is active in the hierarchy. An exception
/// thrown by a hook is logged as an error and the loop goes on.
/// </summary>
public abstract class Component
{
    // One byte for every flag, as a board holds hundreds of thousands of components.
    private Flags flags = Flags.Enabled;

    internal Hooks hooks;

    [Flags]
    private enum Flags : byte
    {
        Enabled = 1,
        Created = 2,
        StartQueued = 4,
        Started = 8,
        EnabledCalled = 16,
        UpdatesAsleep = 32,
        InUpdateList = 64,
        Destroyed = 128,
    }

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>True once a destroy of this component or its object has taken effect.</summary>
    public bool IsDestroyed { get => Has(Flags.Destroyed); internal set => Set(Flags.Destroyed, value); }

    /// <summary>True while per-frame hooks may run: enabled, and the object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => (flags & (Flags.Enabled | Flags.Destroyed)) == Flags.Enabled && SceneObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => Has(Flags.Enabled);
        set
        {
            if (Enabled == value) return;
            Set(Flags.Enabled, value);
            SceneObject.World.RefreshEnabled(this);
        }
    }

    internal bool CreateCalled { get => Has(Flags.Created); set => Set(Flags.Created, value); }

    internal bool StartQueued { get => Has(Flags.StartQueued); set => Set(Flags.StartQueued, value); }

    internal bool StartCalled { get => Has(Flags.Started); set => Set(Flags.Started, value); }

    internal bool EnabledCalled { get => Has(Flags.EnabledCalled); set => Set(Flags.EnabledCalled, value); }

    internal bool UpdatesAsleep { get => Has(Flags.UpdatesAsleep); set => Set(Flags.UpdatesAsleep, value); }

    internal bool InUpdateList { get => Has(Flags.InUpdateList); set => Set(Flags.InUpdateList, value); }

    /// <summary>Whether the component and the object that carries it still stand (a null component never does).</summary>
    public static bool Exists(Component? component) =>
        component is not null && !component.IsDestroyed && component.SceneObject is { IsDestroyed: false };

    /// <summary>Destroys the component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.SceneObject.World.MarkForDestroy(component);

    /// <summary>Destroys the object, its children and all their components at the end of the frame.</summary>
    public static void Destroy(SceneObject sceneObject) => sceneObject.World.MarkForDestroy(sceneObject);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs at once; it then resumes
    /// between frames as its yields say, and ends when it finishes, when it is stopped, or when this
    /// component is destroyed or its object switched off.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: {SceneObject.Name} is not active", this);
            return null;
        }
        return SceneObject.World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Stops the <see cref="OnUpdate"/> calls until <see cref="WakeUpdates"/>, so a component waiting
    /// for a change costs nothing per frame (a board of settled tile animations, for one).
    /// </summary>
    protected void SleepUpdates() => SceneObject.World.SleepUpdates(this);

    /// <summary>Resumes the <see cref="OnUpdate"/> calls from the next frame's visit on; a woken component is visited after those that never slept.</summary>
    protected void WakeUpdates() => SceneObject.World.WakeUpdates(this);

    /// <summary>
    /// Called when the component joins its object, before any lifecycle hook. Lets a layer above the
    /// core index the object (see <see cref="SceneObject.LayerSlot"/>) or note the change.
    /// </summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when a destroy that took effect has taken the component off its object.</summary>
    internal virtual void OnDetached() { }

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationQuit() { }

    private bool Has(Flags flag) => (flags & flag) != 0;

    private void Set(Flags flag, bool on) => flags = on ? flags | flag : flags & ~flag;

    public override string ToString() => $"{SceneObject?.Name ?? "?"} ({GetType().Name})";
}
