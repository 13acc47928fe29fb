using System.Collections.Immutable;

/// <summary>
/// Subscribers in order of subscription. The list is an immutable value that every change replaces,
/// so a subscriber added or removed while <c>Invoke</c> runs does not alter that call.
/// </summary>
public abstract class CallbackList<TCallback> where TCallback : Delegate
{
    protected ImmutableArray<TCallback> callback = [];

    public void Subscribe(TCallback action) => callback = callback.Add(action);

    /// <summary>Removes the last subscription of an equal action; nothing happens when there is none.</summary>
    public void Unsubscribe(TCallback action)
    {
        var index = callback.LastIndexOf(action);
        if (index >= 0) callback = callback.RemoveAt(index);
    }
}

public sealed class EventWrapper : CallbackList<Action>
{
    public void Invoke()
    {
        foreach (var action in callback) action();
    }
}

public sealed class EventWrapper<T> : CallbackList<Action<T>>
{
    public void Invoke(T val)
    {
        foreach (var action in callback) action(val);
    }
}
