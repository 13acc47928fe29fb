using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Scenes;

namespace Quorvel.Helper;

/// <summary>
/// The process-wide registry through which components find each other by type. Components destroyed
/// without removing themselves are forgotten at the next scene unload.
/// </summary>
public static class SingletonProvider
{
    private static readonly Dictionary<Type, object?> singletons = [];
    private static readonly Dictionary<Type, EventWrapper<object?>> onChangeCallbacks = [];
    private static bool initialized;

    public static void Add<T>(T? toAdd) where T : class
    {
        Initialize();
        var key = typeof(T);
        if (singletons.TryGetValue(key, out var current))
        {
            if (current is Component registered)
            {
                // Registering the current holder again changes nothing, rather than destroying it.
                if (ReferenceEquals(registered, toAdd)) return;
                if (Component.Exists(registered))
                {
                    Log.Warning($"Singleton of {key.FullName} already exists. Deleting currently provided component.", registered);
                    if (toAdd is Component duplicate) Component.Destroy(duplicate);
                    return;
                }
            }
            else
            {
                Log.Warning("Overwriting singleton of " + key.FullName);
            }
        }
        singletons[key] = toAdd;
        Notify(key, toAdd);
    }

    public static void AddPersistentObject<T>(T toAdd) where T : class => AddPersistent(typeof(T), toAdd);

    /// <summary>Registers under <typeparamref name="I"/>; the listeners told are those of <typeparamref name="T"/>.</summary>
    public static void AddPersistentObject<T, I>(T toAdd) where T : class, I where I : class => AddPersistent(typeof(I), toAdd);

    public static void AddChangeCallback<T>(Action<object?> onChange) where T : class
    {
        if (!onChangeCallbacks.TryGetValue(typeof(T), out var wrapper))
        {
            wrapper = new EventWrapper<object?>();
            onChangeCallbacks.Add(typeof(T), wrapper);
        }
        wrapper.Subscribe(onChange);
    }

    public static void Remove<T>(T? toRemove) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, toRemove))
        {
            singletons.Remove(typeof(T));
            Notify(typeof(T), null);
            return;
        }
        Log.Warning($"{toRemove} not found in singletons");
    }

    /// <summary>The registered object, without asking whether it still exists; called on every use, so a hit allocates nothing.</summary>
    public static T? Get<T>() where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var value)) return (T?)value;
        Log.Warning($"No instance of {typeof(T).FullName} found.");
        return null;
    }

    private static void AddPersistent<T>(Type key, T toAdd) where T : class
    {
        Initialize();
        // Unlike Add, any holder of the key wins, even a dead one.
        if (singletons.ContainsKey(key))
        {
            if (toAdd is Component duplicate) Component.Destroy(duplicate.SceneObject);
            Log.Warning($"Persistent Singleton of {key.FullName} already exists. Deleting currently provided object.", toAdd);
            return;
        }
        singletons.Add(key, toAdd);
        Notify(typeof(T), toAdd);
        if (toAdd is Component kept) SceneControl.KeepAcrossLoads(kept.SceneObject);
    }

    private static void Initialize()
    {
        if (initialized) return;
        SceneControl.SceneUnloaded += _ => OnSceneChanged();
        initialized = true;
    }

    private static void OnSceneChanged()
    {
        // Collected first: listeners may touch the registry while the dead entries are dropped.
        var dead = singletons
            .Where(static entry => entry.Value is Component component && !Component.Exists(component))
            .Select(static entry => entry.Key)
            .ToList();
        foreach (var key in dead)
        {
            singletons.Remove(key);
            Notify(key, null);
        }
    }

    private static void Notify(Type key, object? value)
    {
        if (onChangeCallbacks.TryGetValue(key, out var listeners)) listeners.Invoke(value);
    }
}
