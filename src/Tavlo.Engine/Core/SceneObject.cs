using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Core;

/// <summary>
/// A node of a scene: a name, an optional tag, a parent and ordered children, an active flag, a
/// transform and components. An object is active in the hierarchy only when it and all its parents are.
/// </summary>
public sealed class SceneObject
{
    // Shown for objects without children; never added to.
    private static readonly List<SceneObject> noChildren = [];

    private readonly List<Component> components = [];

    // Made on first use: most objects (every tile of a board) have no children and are never moved.
    private List<SceneObject>? children;
    private Transform? transform;
    private bool activeSelf = true;

    /// <summary>Makes an object in the scene being built or shown, under <paramref name="parent"/> if given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, GameHost.RequireCurrent().World)
    {
    }

    internal SceneObject(string name, SceneObject? parent, World world)
    {
        Name = name;
        World = world;
        Scene = parent?.Scene ?? world.SceneForNewObjects;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent.AddChild(this);
        }
        world.ReportChange(this);
    }

    internal World World { get; }

    public string Name { get; set; }

    public string? Tag { get; set; }

    public Transform Transform => transform ??= new Transform(this);

    /// <summary>The transform's scale, read without making a transform for an object that has none yet.</summary>
    internal Vector2 LocalScale => transform?.LocalScale ?? Vector2.One;

    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once a destroy of this object has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T(), HookTable<T>.Value);

    /// <summary>
    /// Attaches a component made by the caller: one that needs constructor arguments, or whose fields
    /// must be set before it is created (its creation hook runs here when the object is active).
    /// </summary>
    public T Attach<T>(T component) where T : Component => (T)Attach(component, HookTable.For(component.GetType()));

    private Component Attach(Component component, Hooks hooks)
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} already belongs to an object");
        component.SceneObject = this;
        component.hooks = hooks;
        components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy) World.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in ChildList)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(SceneObject node, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !node.ActiveInHierarchy) return;
            foreach (var component in node.components)
                if (component is T match) into.Add(match);
            foreach (var child in node.ChildList) Collect(child, into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
        World.ReportChange(this);
    }

    /// <summary>Moves the object under a new parent (null: to the scene's roots), keeping its local placement.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        World.ReportChange(this);
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent.AddChild(this);
            SetScene(parent.Scene);
        }
        World.ReportChange(this);
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.Roots : Parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.ReportChange(this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The child with that name, or a descendant along a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.ChildList.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>The names from the scene root down to this object, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal List<SceneObject> ChildList => children ?? noChildren;

    internal List<Component> ComponentList => components;

    /// <summary>
    /// A component that a layer above the core reads on every visit of the object, put here by that
    /// component when it joins (<see cref="Component.OnAttached"/>), so passes over the thousands of
    /// objects of a board need no component search. The core only carries it.
    /// </summary>
    internal Component? LayerSlot { get; set; }

    /// <summary>Flags that a layer above the core sets on the object for its own passes; the core only carries them.</summary>
    internal byte LayerMarks { get; set; }

    /// <summary>Takes a destroyed component off the object.</summary>
    internal void Remove(Component component)
    {
        components.Remove(component);
        component.OnDetached();
    }

    internal void Detach()
    {
        if (Parent is null) Scene.Roots.Remove(this);
        else Parent.ChildList.Remove(this);
        Parent = null;
    }

    internal void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in ChildList) child.SetScene(scene);
    }

    private void RefreshActive()
    {
        var shouldBe = activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (shouldBe == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBe;
        if (!shouldBe) World.Routines.StopAll(this);
        // Components leave their object only at the end of the frame, so the list is walked as it
        // is; one added by a hook is switched by its own adding and skipped here by its flags.
        for (var i = 0; i < components.Count; i++)
        {
            if (shouldBe) World.Activate(components[i]);
            else World.Deactivate(components[i]);
        }
        if (ChildList.Count == 0) return;
        // A hook may move children elsewhere, so they are walked from a copy.
        using var children = new PooledCopy<SceneObject>(ChildList);
        foreach (var child in children.Items) child.RefreshActive();
    }

    private void AddChild(SceneObject child) => (children ??= []).Add(child);

    public override string ToString() => Path;
}
