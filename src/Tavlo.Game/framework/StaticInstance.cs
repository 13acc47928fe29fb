using Tavlo.Engine.Core;

namespace Quorvel.Helper;

/// <summary>A component that publishes the latest created instance of its type.</summary>
public abstract class StaticInstance<T> : Component where T : StaticInstance<T>
{
    public static T? Instance { get; private set; }

    protected override void OnCreate() => Instance = (T)this;

    protected override void OnApplicationQuit()
    {
        Instance = null;
        Destroy(SceneObject);
    }
}
