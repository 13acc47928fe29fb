using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Core;

/// <summary>
/// A node of a scene: a name, an optional tag, a parent and ordered children, an active flag, a
/// transform and components. An object is active in the hierarchy only when it and all its parents are.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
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
        Transform = new Transform(this);
        Scene = parent?.Scene ?? world.SceneForNewObjects;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent.children.Add(this);
        }
        UiChanges.Touch(this);
    }

    internal World World { get; }

    public string Name { get; set; }

    public string? Tag { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once a destroy of this object has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Position among its parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.Roots.IndexOf(this) : Parent.children.IndexOf(this);

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Attaches a component made by the caller (for components that need constructor arguments).</summary>
    public Component Attach(Component component)
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} already belongs to an object");
        component.SceneObject = this;
        component.hooks = HookTable.For(component.GetType());
        components.Add(component);
        if (component is Graphic or UiRect) UiChanges.Touch(this);
        if (ActiveInHierarchy) World.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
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
            into.AddRange(node.GetComponents<T>());
            foreach (var child in node.children) Collect(child, into, includeInactive);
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
        UiChanges.Touch(this);
    }

    /// <summary>Moves the object under a new parent (null: to the scene's roots), keeping its local placement.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        UiChanges.Touch(this);
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
            SetScene(parent.Scene);
        }
        UiChanges.Touch(this);
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.Roots : Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        UiChanges.Touch(this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The child with that name, or a descendant along a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>The names from the scene root down to this object, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal void Detach()
    {
        if (Parent is null) Scene.Roots.Remove(this);
        else Parent.children.Remove(this);
        Parent = null;
    }

    internal void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetScene(scene);
    }

    private void RefreshActive()
    {
        var shouldBe = activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (shouldBe == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBe;
        if (shouldBe)
        {
            foreach (var component in components.ToArray()) World.Activate(component);
        }
        else
        {
            World.Routines.StopAll(this);
            foreach (var component in components.ToArray()) World.Deactivate(component);
        }
        foreach (var child in children.ToArray()) child.RefreshActive();
    }

    public override string ToString() => Path;
}
