using Tavlo.Engine.Logging;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Core;

/// <summary>
/// Everything that lives in the running game: the shown scene, the kept-objects scene, and the
/// lists that the frame loop walks (components to start, components per hook, destroys to apply).
/// </summary>
internal sealed class World
{
    private List<Component> toStart = [];
    private List<Component> starting = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    private readonly Action<SceneObject> objectChanged;
    private bool hookListsHaveDead;
    private bool someFellAsleep;

    /// <param name="objectChanged">
    /// Told whenever an object may have changed what the layers above lay out: it was made, moved in
    /// the hierarchy, switched on or off, rescaled, lost a component, or was destroyed.
    /// </param>
    public World(GameClock clock, Action<SceneObject> objectChanged)
    {
        Clock = clock;
        this.objectChanged = objectChanged;
        Routines = new RoutineScheduler(clock);
        ActiveScene = new Scene("(none)", -1) { IsLoaded = false };
        KeptScene = new Scene("Kept objects", -1);
    }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects kept across scene loads.</summary>
    public Scene KeptScene { get; }

    public Scene SceneForNewObjects => ActiveScene;

    public int UpdaterCount => updaters.Count;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return KeptScene;
        }
    }

    public void ReportChange(SceneObject changed) => objectChanged(changed);

    public void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.CreateCalled)
        {
            component.CreateCalled = true;
            Call(component, static c => c.OnCreate());
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return;
        }
        if (!component.Enabled || component.EnabledCalled) return;
        component.EnabledCalled = true;
        // Switching a board of thousands of objects calls only the components that listen.
        if ((component.hooks & Hooks.Enable) != 0) Call(component, static c => c.OnEnable());
        if (component.StartCalled || component.StartQueued) return;
        // Most components of a large board neither start nor act per frame: starting them is only a flag.
        if ((component.hooks & Hooks.StartsOrActs) == 0)
        {
            component.StartCalled = true;
            return;
        }
        component.StartQueued = true;
        toStart.Add(component);
    }

    public static void Deactivate(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        if ((component.hooks & Hooks.Disable) != 0) Call(component, static c => c.OnDisable());
    }

    public void RefreshEnabled(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled) Activate(component);
        else Deactivate(component);
    }

    /// <summary>Starts the components queued before this frame; they join the hook lists.</summary>
    public void RunStarts()
    {
        if (toStart.Count == 0) return;
        // The queue is swapped, not copied: components made by these starts queue for the next frame.
        var batch = toStart;
        (toStart, starting) = (starting, toStart);
        foreach (var component in batch)
        {
            component.StartQueued = false;
            if (component.StartCalled || !component.IsActiveAndEnabled) continue;
            component.StartCalled = true;
            Call(component, static c => c.OnStart());
            if ((component.hooks & Hooks.Update) != 0 && !component.UpdatesAsleep) JoinUpdates(component);
            if ((component.hooks & Hooks.FixedUpdate) != 0) fixedUpdaters.Add(component);
            if ((component.hooks & Hooks.LateUpdate) != 0) lateUpdaters.Add(component);
        }
        batch.Clear();
    }

    public void RunFixedUpdates() => RunHook(fixedUpdaters, static c => c.OnFixedUpdate());

    public void RunUpdates()
    {
        RunHook(updaters, static c =>
        {
            if (!c.UpdatesAsleep) c.OnUpdate();
        });
        if (!someFellAsleep) return;
        someFellAsleep = false;
        updaters.RemoveAll(static c =>
        {
            if (!c.UpdatesAsleep) return false;
            c.InUpdateList = false;
            return true;
        });
    }

    public void SleepUpdates(Component component)
    {
        if (component.UpdatesAsleep) return;
        component.UpdatesAsleep = true;
        someFellAsleep = true;
    }

    public void WakeUpdates(Component component)
    {
        if (!component.UpdatesAsleep) return;
        component.UpdatesAsleep = false;
        // One that fell asleep and woke before it left the list is still in it; one not started yet joins when it starts.
        if (component.StartCalled && !component.InUpdateList && (component.hooks & Hooks.Update) != 0) JoinUpdates(component);
    }

    private void JoinUpdates(Component component)
    {
        component.InUpdateList = true;
        updaters.Add(component);
    }

    public void RunLateUpdates() => RunHook(lateUpdaters, static c => c.OnLateUpdate());

    public void RunApplicationQuit()
    {
        foreach (var scene in LoadedScenes)
            foreach (var component in AllComponents(scene))
                if ((component.hooks & Hooks.ApplicationQuit) != 0 && component.CreateCalled && !component.IsDestroyed)
                    Call(component, static c => c.OnApplicationQuit());
    }

    public void MarkForDestroy(Component component)
    {
        if (component.IsDestroyed) return;
        componentsToDestroy.Add(component);
    }

    public void MarkForDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || sceneObject.DestroyPending) return;
        sceneObject.DestroyPending = true;
        objectsToDestroy.Add(sceneObject);
    }

    /// <summary>Applies the destroys requested during the frame, and any that their hooks request.</summary>
    public void ApplyDestroys()
    {
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            var objects = objectsToDestroy.ToArray();
            var components = componentsToDestroy.ToArray();
            objectsToDestroy.Clear();
            componentsToDestroy.Clear();
            foreach (var sceneObject in objects) DestroyNow(sceneObject);
            foreach (var component in components) DestroyNow(component);
        }
        if (hookListsHaveDead)
        {
            hookListsHaveDead = false;
            updaters.RemoveAll(static c => c.IsDestroyed);
            fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
            lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            toStart.RemoveAll(static c => c.IsDestroyed);
        }
    }

    /// <summary>
    /// Destroys every object of the shown scene at once, except the roots carried into
    /// <paramref name="next"/>, and makes <paramref name="next"/> the shown scene.
    /// </summary>
    public Scene ReplaceActiveScene(Scene next, IReadOnlyCollection<SceneObject>? carried = null)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            if (carried is not null && carried.Contains(root))
            {
                root.Detach();
                next.AddRoot(root);
            }
            else DestroyNow(root);
        }
        old.IsLoaded = false;
        ActiveScene = next;
        return old;
    }

    public void MoveToKept(SceneObject sceneObject)
    {
        if (sceneObject.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across loads; {sceneObject.Name} is moved to the root", sceneObject);
            // Through SetParent, so a child of a switched-off parent comes on as a root.
            sceneObject.SetParent(null);
        }
        sceneObject.Detach();
        KeptScene.AddRoot(sceneObject);
    }

    public void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed) return;
        var tree = new List<SceneObject>();
        Collect(sceneObject, tree);
        foreach (var node in tree)
            foreach (var component in node.ComponentList.ToArray())
                Deactivate(component);
        foreach (var node in tree)
        {
            Routines.StopAll(node);
            foreach (var component in node.ComponentList.ToArray()) Finish(component);
            node.IsDestroyed = true;
        }
        ReportChange(sceneObject);
        sceneObject.Detach();
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        Deactivate(component);
        Routines.StopAll(component);
        Finish(component);
        ReportChange(component.SceneObject);
        component.SceneObject.Remove(component);
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.CreateCalled) Call(component, static c => c.OnDestroy());
        component.IsDestroyed = true;
        hookListsHaveDead = true;
    }

    private static void Collect(SceneObject node, List<SceneObject> into)
    {
        into.Add(node);
        foreach (var child in node.ChildList) Collect(child, into);
    }

    private static IEnumerable<Component> AllComponents(Scene scene)
    {
        var stack = new Stack<SceneObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            foreach (var component in node.ComponentList.ToArray()) yield return component;
            foreach (var child in node.ChildList) stack.Push(child);
        }
    }

    private static void RunHook(List<Component> list, Action<Component> hook)
    {
        // Lists only grow while starting, so indexing stays valid while hooks run.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsActiveAndEnabled) Call(component, hook);
        }
    }

    private static void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component} failed: {error}", component);
        }
    }
}
