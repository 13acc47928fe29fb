using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scenes;

/// <summary>Loading scenes and keeping objects across loads, for components.</summary>
public static class SceneControl
{
    /// <summary>Raised after a scene of the current game had its objects destroyed by a load.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Host.SceneEvents.Unloaded += value;
        remove => Host.SceneEvents.Unloaded -= value;
    }

    /// <summary>Raised after a newly loaded scene of the current game was built.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Host.SceneEvents.Loaded += value;
        remove => Host.SceneEvents.Loaded -= value;
    }

    private static GameHost Host => GameHost.RequireCurrent();

    public static Scene ActiveScene => Host.World.ActiveScene;

    /// <summary>A scene load is queued or under way: objects of the scene shown now may be gone soon.</summary>
    public static bool IsLoading => Host.Loader.Pending;

    /// <summary>Starts loading a scene by name; it replaces the shown one when ready, in a later frame.</summary>
    public static SceneLoadOperation LoadAsync(string name) => Host.Loader.Enqueue(name);

    /// <summary>Loads a scene by name; it is shown at the start of the next frame.</summary>
    public static void Load(string name) => Host.Loader.Enqueue(name);

    /// <summary>Loads a scene by its position in the scene list; it is shown at the start of the next frame.</summary>
    public static void Load(int buildIndex) => Host.Loader.Enqueue(Host.Loader.Registry.NameAt(buildIndex));

    /// <summary>Moves a root object into the scene of kept objects, which no load unloads.</summary>
    public static void KeepAcrossLoads(SceneObject sceneObject) => Host.World.MoveToKept(sceneObject);

    /// <summary>
    /// The object at a path of names from a root ("Canvas/Panel/Button") in the shown scene or among
    /// kept objects; else the first object, in hierarchy order, that the path leads to from anywhere
    /// ("Panel/Button", or just "Button").
    /// </summary>
    public static SceneObject? Find(string path)
    {
        foreach (var scene in Host.World.LoadedScenes)
        {
            var found = scene.Find(path);
            if (found is not null) return found;
        }
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var scene in Host.World.LoadedScenes)
        {
            SceneObject? target = null;
            FindFirst(scene.Roots, node => node.Name == first && (target = slash < 0 ? node : node.Find(path[(slash + 1)..])) is not null);
            if (target is not null) return target;
        }
        return null;
    }

    /// <summary>The first active object with that tag in the shown scene or among kept objects, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Host.World.LoadedScenes)
        {
            var found = FindFirst(scene.Roots, node => node.Tag == tag && node.ActiveInHierarchy);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object in hierarchy order, depth first, that matches.</summary>
    private static SceneObject? FindFirst(IEnumerable<SceneObject> nodes, Func<SceneObject, bool> match)
    {
        foreach (var node in nodes)
        {
            if (node.IsDestroyed) continue;
            if (match(node)) return node;
            var found = FindFirst(node.Children, match);
            if (found is not null) return found;
        }
        return null;
    }
}
