namespace Tavlo.Engine.Scenes;

/// <summary>The listeners of one game's scene loads.</summary>
internal sealed class SceneEvents
{
    public Action<Scene>? Unloaded;

    public Action<Scene>? Loaded;
}
