using Tavlo.Engine.Core;

namespace Tavlo.Engine.Scenes;

/// <summary>A loaded scene: its name, its position in the scene list (-1 for the kept-objects scene) and its root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.SetScene(this);
        Roots.Add(sceneObject);
    }

    /// <summary>The object at a path of names from a root ("Canvas/Panel/Button"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
