using System.Collections.Concurrent;
using System.Reflection;

namespace Tavlo.Engine.Core;

/// <summary>The lifecycle hooks a component type overrides, looked up once per type.</summary>
[Flags]
internal enum Hooks : byte
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationQuit = 8,
    Start = 16,
    Enable = 32,
    Disable = 64,

    /// <summary>Hooks that make starting the component worth a place in the start queue.</summary>
    StartsOrActs = Start | Update | FixedUpdate | LateUpdate,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    public static Hooks For(Type type) => cache.GetOrAdd(type, Find);

    private static Hooks Find(Type type)
    {
        var found = Hooks.None;
        if (Overrides(type, "OnStart")) found |= Hooks.Start;
        if (Overrides(type, "OnUpdate")) found |= Hooks.Update;
        if (Overrides(type, "OnFixedUpdate")) found |= Hooks.FixedUpdate;
        if (Overrides(type, "OnLateUpdate")) found |= Hooks.LateUpdate;
        if (Overrides(type, "OnApplicationQuit")) found |= Hooks.ApplicationQuit;
        if (Overrides(type, "OnEnable")) found |= Hooks.Enable;
        if (Overrides(type, "OnDisable")) found |= Hooks.Disable;
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

/// <summary>The hooks of one component type, found once and then read without a look-up.</summary>
internal static class HookTable<T> where T : Component
{
    public static readonly Hooks Value = HookTable.For(typeof(T));
}
