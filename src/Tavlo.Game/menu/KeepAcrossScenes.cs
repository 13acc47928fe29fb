using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;

/// <summary>
/// Keeps its root object alive across scene loads, once: the copy that a scene loaded again brings
/// along removes itself when an object of its name is kept already.
/// </summary>
public sealed class KeepAcrossScenes : Component
{
    // The live markers of the running game.
    private static readonly HostLocal<List<KeepAcrossScenes>> live = new(static () => []);

    protected override void OnCreate() => live.Value.Add(this);

    protected override void OnStart()
    {
        var all = live.Value;
        if (all.Count >= 2 && all.Exists(other => other != this && other.Name == Name))
        {
            // Switched off at once as well, so components starting later in this frame find the
            // kept object rather than the copy that goes at the frame's end.
            SceneObject.SetActive(false);
            Destroy(SceneObject);
        }
        SceneControl.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy() => live.Value.Remove(this);
}
