/*
 * Draws random items from lists, arrays and sequences, shuffles lists in place and reads a list's
 * last item. Empty input throws through EmptyInput wherever an item must be returned; TryLast
 * answers false instead, and Shuffle does nothing.
 */
using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Randomness;

namespace Quorvel.Helper;

public static partial class Extentions
{
    public static T Rand<T>(this IList<T> list)
    {
        if (list.Count == 0) throw EmptyInput("Cannot select random item from an empty list");
        return list[RandomSource.Range(list.Count)];
    }

    public static T Rand<T>(this T[] array)
    {
        if (array.Length == 0) throw EmptyInput("Cannot select random item from an empty array");
        return array[RandomSource.Range(array.Length)];
    }

    /// <summary>
    /// Copies the sequence first, because a draw needs a count and an index; the whole sequence is
    /// enumerated, so it must be finite.
    /// </summary>
    public static T Rand<T>(this IEnumerable<T> sequence) => sequence.ToList().Rand();

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw EmptyInput("Cannot remove a random item from an empty list");
        // The index is kept so that the item read and the item removed are the same, even among
        // duplicates.
        var index = RandomSource.Range(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Fisher-Yates in place, drawing from the top index down.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // The range includes i itself, so an item may stay put: with four items, i = 3 draws
            // from 0 to 3.
            var j = RandomSource.Range(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T Last<T>(this IList<T> list)
    {
        if (list.Count == 0) throw EmptyInput("Cannot select last item from an empty list");
        return list[^1];
    }

    public static bool TryLast<T>(this IList<T> list, [MaybeNullWhen(false)] out T item)
    {
        if (list.Count == 0)
        {
            item = default;
            return false;
        }
        item = list[^1];
        return true;
    }

    /// <summary>Names no parameter, so the message is the whole text: it says itself what was empty.</summary>
    private static ArgumentOutOfRangeException EmptyInput(string message) => new(paramName: null, message);
}
