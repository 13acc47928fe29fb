/*
 * Keeps its members packed at the front of one array and each member's slot in a second, so both
 * adding and removing touch only a few entries.
 */
namespace Tavlo.Strength.Sparring;

/// <summary>A set of indices below a bound (windows, cells) with constant-time add, remove and listing.</summary>
internal sealed class IndexSet
{
    private readonly int[] items;
    private readonly int[] position;

    public IndexSet(int bound)
    {
        items = new int[bound];
        position = new int[bound];
        Array.Fill(position, -1);
    }

    public int Count { get; private set; }

    public int this[int i] => items[i];

    /// <summary>
    /// The caller must add only an absent index and remove only a present one, as neither is
    /// checked.
    /// </summary>
    public void Toggle(int index, bool present)
    {
        if (present)
        {
            position[index] = Count;
            items[Count++] = index;
            return;
        }
        // The last item fills the gap, so order is not kept: removing 4 from [4, 7, 9] leaves [9,
        // 7]. The -1 is written last so that it also holds when the removed index is itself the
        // last item.
        var at = position[index];
        var last = items[--Count];
        items[at] = last;
        position[last] = at;
        position[index] = -1;
    }
}
