using Tavlo.Engine.Scenes;

namespace Quorvel.Helper;

/// <summary>A <see cref="Singleton{T}"/> whose object survives scene loads.</summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        SceneControl.KeepAcrossLoads(SceneObject);
    }
}
