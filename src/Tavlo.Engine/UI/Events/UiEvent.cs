namespace Tavlo.Engine.UI;

/// <summary>A list of listeners a widget raises, in the order they were added.</summary>
public sealed class UiEvent
{
    private Listeners<Action> listeners;

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot()) listener();
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UiEvent<T>
{
    private Listeners<Action<T>> listeners;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Snapshot()) listener(value);
    }
}

/// <summary>
/// Listeners in the order they were added. Most events have one (the button of each of a board's
/// thousands of tiles), which is held without a list.
/// </summary>
internal struct Listeners<TListener> where TListener : Delegate
{
    private TListener? only;
    private List<TListener>? several;

    public readonly int Count => several?.Count ?? (only is null ? 0 : 1);

    public void Add(TListener listener)
    {
        if (several is not null) several.Add(listener);
        else if (only is null) only = listener;
        else
        {
            several = [only, listener];
            only = null;
        }
    }

    public void Remove(TListener listener)
    {
        if (several is not null) several.Remove(listener);
        else if (Equals(only, listener)) only = null;
    }

    public void Clear()
    {
        only = null;
        several?.Clear();
    }

    /// <summary>The listeners now, so one that adds or removes listeners while raised changes the next raise only.</summary>
    public readonly TListener[] Snapshot() => several is not null ? several.ToArray() : only is not null ? [only] : [];
}
