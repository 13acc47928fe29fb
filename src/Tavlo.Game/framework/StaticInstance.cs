using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Core;

namespace Quorvel.Helper;

/// <summary>A component that publishes the latest created instance of its type.</summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A static Instance per type is what this helper base is for.")]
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
