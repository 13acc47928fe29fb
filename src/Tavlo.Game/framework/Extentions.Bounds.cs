using System.Diagnostics.CodeAnalysis;

namespace Quorvel.Helper;

// Each search expects a non-empty list sorted ascending by the ordering used.
public static partial class Extentions
{
    /// <summary>
    /// The first index whose element is not less than <paramref name="value"/>, or the last index when all are less.
    /// Arrays and <see cref="List{T}"/> have BinarySearch methods of their own (the complement of the insertion
    /// point on a miss) that win over this one with extension syntax; call <c>Extentions.BinarySearch</c> for them.
    /// </summary>
    public static int BinarySearch<T>(this IList<T> list, T value, IComparer<T> comparer)
    {
        if (list is null) throw new ArgumentNullException(nameof(list), "list is null");
        int low = 0, high = list.Count - 1;
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (comparer.Compare(list[middle], value) < 0) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    public static int BinarySearch<T>(this IList<T> list, T value) => list.BinarySearch(value, Comparer<T>.Default);

    /// <summary>Index of the last element not greater than <paramref name="value"/>; −1 when every element is greater.</summary>
    public static int LowerBoundIndex<T>(this IList<T> list, T value, IComparer<T> comparer)
    {
        var index = list.BinarySearch(value, comparer);
        return comparer.Compare(list[index], value) > 0 ? index - 1 : index;
    }

    public static int LowerBoundIndex<T>(this IList<T> list, T value) => list.LowerBoundIndex(value, Comparer<T>.Default);

    /// <summary>Index of the first element not less than <paramref name="value"/>; the count when every element is less.</summary>
    public static int UpperBoundIndex<T>(this IList<T> list, T value, IComparer<T> comparer)
    {
        var index = list.BinarySearch(value, comparer);
        return comparer.Compare(list[index], value) < 0 ? index + 1 : index;
    }

    public static int UpperBoundIndex<T>(this IList<T> list, T value) => list.UpperBoundIndex(value, Comparer<T>.Default);

    public static bool TryLowerBound<T>(this IList<T> list, T value, IComparer<T> comparer, [MaybeNullWhen(false)] out T item) =>
        TryAt(list, list.LowerBoundIndex(value, comparer), out item);

    public static bool TryLowerBound<T>(this IList<T> list, T value, [MaybeNullWhen(false)] out T item) =>
        list.TryLowerBound(value, Comparer<T>.Default, out item);

    public static bool TryUpperBound<T>(this IList<T> list, T value, IComparer<T> comparer, [MaybeNullWhen(false)] out T item) =>
        TryAt(list, list.UpperBoundIndex(value, comparer), out item);

    public static bool TryUpperBound<T>(this IList<T> list, T value, [MaybeNullWhen(false)] out T item) =>
        list.TryUpperBound(value, Comparer<T>.Default, out item);

    private static bool TryAt<T>(IList<T> list, int index, [MaybeNullWhen(false)] out T item)
    {
        if (index < 0 || index >= list.Count)
        {
            item = default;
            return false;
        }
        item = list[index];
        return true;
    }
}
