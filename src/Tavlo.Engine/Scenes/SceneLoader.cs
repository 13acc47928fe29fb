using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;

namespace Tavlo.Engine.Scenes;

/// <summary>Runs scene loads one after another, one preparation step per frame.</summary>
internal sealed class SceneLoader(SceneRegistry registry, World world, SceneEvents events)
{
    /// <summary>The share of progress that preparation covers; showing the scene adds the rest.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly Queue<SceneLoadOperation> queue = new();

    public SceneRegistry Registry => registry;

    public bool Pending => queue.Count > 0;

    public SceneLoadOperation Enqueue(string name)
    {
        var index = registry.IndexOf(name);
        var operation = new SceneLoadOperation(name, index, registry.Make(name));
        queue.Enqueue(operation);
        return operation;
    }

    /// <summary>
    /// Advances the first load by one step; called at the start of each frame. A scene shown
    /// returns the hold on collections under which it was built, if any, for the frame to end once
    /// the scene's objects have started.
    /// </summary>
    public CollectionHold? Step()
    {
        if (!queue.TryPeek(out var operation)) return null;
        if (!Prepare(operation) || !operation.AllowActivation) return null;
        queue.Dequeue();
        var carried = Carried(operation);
        // A scene that carries its bulk over builds little, and the hold's opening collection of the
        // whole heap would cost more than it saves.
        var hold = carried.Length == 0 ? CollectionHold.Start() : null;
        Show(operation, carried);
        return hold;
    }

    private static bool Prepare(SceneLoadOperation operation)
    {
        operation.Preparation ??= operation.Builder.Prepare().GetEnumerator();
        if (operation.Prepared) return true;
        try
        {
            if (operation.Preparation.MoveNext())
            {
                operation.Progress = Math.Clamp(operation.Preparation.Current, 0f, 1f) * PreparedProgress;
                return false;
            }
        }
        catch (Exception error)
        {
            Log.Error($"Preparing scene \"{operation.SceneName}\" failed: {error}");
        }
        operation.Progress = PreparedProgress;
        operation.Prepared = true;
        return true;
    }

    private SceneObject[] Carried(SceneLoadOperation operation)
    {
        var leaving = world.ActiveScene;
        if (!leaving.IsLoaded) return [];
        try
        {
            return operation.Builder.Carry(leaving).Where(root => root.Scene == leaving && root.Parent is null && !root.IsDestroyed).ToArray();
        }
        catch (Exception error)
        {
            Log.Error($"Choosing what scene \"{operation.SceneName}\" carries over failed: {error}");
            return [];
        }
    }

    private void Show(SceneLoadOperation operation, IReadOnlyCollection<SceneObject> carried)
    {
        // The placeholder shown before the first load was never loaded, so it is not reported as unloaded.
        var wasLoaded = world.ActiveScene.IsLoaded;
        var old = world.ReplaceActiveScene(new Scene(operation.SceneName, operation.BuildIndex), carried);
        if (wasLoaded) events.Unloaded?.Invoke(old);
        world.Clock.SceneLoadedAt = world.Clock.GameTime;
        try
        {
            operation.Builder.Build(world.ActiveScene);
        }
        catch (Exception error)
        {
            Log.Error($"Building scene \"{operation.SceneName}\" failed: {error}");
        }
        operation.Complete();
        events.Loaded?.Invoke(world.ActiveScene);
    }
}
