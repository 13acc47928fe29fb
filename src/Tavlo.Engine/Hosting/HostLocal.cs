namespace Tavlo.Engine.Hosting;

/// <summary>
/// A value that each game host keeps for itself, reached through the current host: the records a
/// game's static API presents as global (a registry, a navigation record, a component's static
/// instance) live here, so two games in one process never see each other's. The value is made by
/// <c>initial</c> on first use in each host.
/// </summary>
public sealed class HostLocal<T>(Func<T> initial)
{
    private readonly int slot = HostLocalValues.NewSlot();

    /// <summary>A value that starts as the type's default in each host.</summary>
    public HostLocal()
        : this(static () => default!)
    {
    }

    /// <summary>The current host's value; fails when no game runs here.</summary>
    public T Value
    {
        get => GameHost.RequireCurrent().Locals.Get(slot, initial);
        set => GameHost.RequireCurrent().Locals.Set(slot, value);
    }
}

/// <summary>One host's values of every <see cref="HostLocal{T}"/>, by slot; read on every use, so a read is an array index.</summary>
internal sealed class HostLocalValues
{
    private static int slots;

    private object?[] values = [];
    private bool[] made = [];

    public static int NewSlot() => Interlocked.Increment(ref slots) - 1;

    public T Get<T>(int slot, Func<T> initial)
    {
        if (slot < made.Length && made[slot]) return (T)values[slot]!;
        var value = initial();
        Set(slot, value);
        return value;
    }

    public void Set<T>(int slot, T value)
    {
        if (slot >= values.Length)
        {
            var size = Math.Max(slot + 1, values.Length * 2);
            Array.Resize(ref values, size);
            Array.Resize(ref made, size);
        }
        values[slot] = value;
        made[slot] = true;
    }
}
