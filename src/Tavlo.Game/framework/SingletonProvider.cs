using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Scenes;

namespace Quorvel.Helper;

/// <summary>
/// The registry through which components find each other by type. Components destroyed without
/// removing themselves are forgotten at the next scene unload. Each running game has a registry of
/// its own, so games side by side in one process never find each other's components.
/// </summary>
public static class SingletonProvider
{
    private static readonly HostLocal<Registry> registries = new(static () => new Registry());

    /// <summary>The registry of the game running here.</summary>
    private static Registry Here => registries.Value;

    public static void Add<T>(T? toAdd) where T : class
    {
        Initialize();
        var key = typeof(T);
        if (Here.Singletons.TryGetValue(key, out var current))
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
        Here.Singletons[key] = toAdd;
        Notify(key, toAdd);
    }

    public static void AddPersistentObject<T>(T toAdd) where T : class => AddPersistent(typeof(T), toAdd);

    /// <summary>Registers under <typeparamref name="TInterface"/>; the listeners told are those of <typeparamref name="T"/>.</summary>
    public static void AddPersistentObject<T, TInterface>(T toAdd) where T : class, TInterface where TInterface : class => AddPersistent(typeof(TInterface), toAdd);

    public static void AddChangeCallback<T>(Action<object?> onChange) where T : class
    {
        if (!Here.OnChangeCallbacks.TryGetValue(typeof(T), out var wrapper))
        {
            wrapper = new EventWrapper<object?>();
            Here.OnChangeCallbacks.Add(typeof(T), wrapper);
        }
        wrapper.Subscribe(onChange);
    }

    public static void Remove<T>(T? toRemove) where T : class
    {
        if (Here.Singletons.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, toRemove))
        {
            Here.Singletons.Remove(typeof(T));
            Notify(typeof(T), null);
            return;
        }
        Log.Warning($"{toRemove} not found in singletons");
    }

    /// <summary>The registered object, without asking whether it still exists; called on every use, so a hit allocates nothing.</summary>
    public static T? Get<T>() where T : class
    {
        if (Here.Singletons.TryGetValue(typeof(T), out var value)) return (T?)value;
        Log.Warning($"No instance of {typeof(T).FullName} found.");
        return null;
    }

    private static void AddPersistent<T>(Type key, T toAdd) where T : class
    {
        Initialize();
        // Unlike Add, any holder of the key wins, even a dead one.
        if (Here.Singletons.ContainsKey(key))
        {
            if (toAdd is Component duplicate) Component.Destroy(duplicate.SceneObject);
            Log.Warning($"Persistent Singleton of {key.FullName} already exists. Deleting currently provided object.", toAdd);
            return;
        }
        Here.Singletons.Add(key, toAdd);
        Notify(typeof(T), toAdd);
        if (toAdd is Component kept) SceneControl.KeepAcrossLoads(kept.SceneObject);
    }

    private static void Initialize()
    {
        var registry = Here;
        if (registry.Initialized) return;
        SceneControl.SceneUnloaded += _ => OnSceneChanged();
        registry.Initialized = true;
    }

    private static void OnSceneChanged()
    {
        // Collected first: listeners may touch the registry while the dead entries are dropped.
        var dead = Here.Singletons
            .Where(static entry => entry.Value is Component component && !Component.Exists(component))
            .Select(static entry => entry.Key)
            .ToList();
        foreach (var key in dead)
        {
            Here.Singletons.Remove(key);
            Notify(key, null);
        }
    }

    private static void Notify(Type key, object? value)
    {
        if (Here.OnChangeCallbacks.TryGetValue(key, out var listeners)) listeners.Invoke(value);
    }

    /// <summary>One game's registrations and change listeners.</summary>
    private sealed class Registry
    {
        public Dictionary<Type, object?> Singletons { get; } = [];

        public Dictionary<Type, EventWrapper<object?>> OnChangeCallbacks { get; } = [];

        /// <summary>The scene-unload listener is installed.</summary>
        public bool Initialized { get; set; }
    }
}
