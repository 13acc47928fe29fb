using Tavlo.Engine.Routines;

namespace Tavlo.Engine.Scenes;

/// <summary>
/// A scene load under way. Progress runs from 0 to 0.9 while the scene prepares and reaches 1 when
/// it is shown. With <see cref="AllowActivation"/> false the load holds at 0.9.
/// </summary>
public sealed class SceneLoadOperation : IPendingOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex, SceneBuilder builder)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Builder = builder;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    internal SceneBuilder Builder { get; }

    internal IEnumerator<float>? Preparation { get; set; }

    internal bool Prepared { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
