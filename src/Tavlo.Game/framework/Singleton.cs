using Tavlo.Engine.Logging;

namespace Quorvel.Helper;

/// <summary>A <see cref="StaticInstance{T}"/> that removes any later copy while the first one lives.</summary>
public abstract class Singleton<T> : StaticInstance<T> where T : Singleton<T>
{
    protected override void OnCreate()
    {
        if (Exists(Instance))
        {
            Destroy(SceneObject);
            Log.Warning("More than one " + Instance + " scripts at once");
            return;
        }
        base.OnCreate();
    }
}
