using System.Buffers;

namespace Tavlo.Engine.Core;

/// <summary>
/// A copy of a list in a pooled array, to walk while callbacks may change the list itself; returned
/// on disposal, so switching a board of thousands of objects on or off allocates nothing.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] items;
    private readonly int count;

    public PooledCopy(List<T> list)
    {
        count = list.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (items.Length == 0) return;
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
