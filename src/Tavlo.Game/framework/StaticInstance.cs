using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

namespace Quorvel.Helper;

/// <summary>A component that publishes the latest created instance of its type in its game; outside any game there is none.</summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A static Instance per type is what this helper base is for.")]
public abstract class StaticInstance<T> : Component where T : StaticInstance<T>
{
    private static readonly HostLocal<T?> instance = new();

    public static T? Instance
    {
        get => GameHost.Current is null ? null : instance.Value;
        private set => instance.Value = value;
    }

    protected override void OnCreate() => Instance = (T)this;

    protected override void OnApplicationQuit()
    {
        Instance = null;
        Destroy(SceneObject);
    }
}
