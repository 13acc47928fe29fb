/*
 * Keeps members packed at the front of one array and each one's slot in another, so a removal
 * reorders the listing.
 */
namespace Tavlo.Strength.Sparring;

/// <summary>A set of window indices with constant-time add, remove and listing.</summary>
internal sealed class WindowList
{
    private readonly int[] items;
    private readonly int[] position;

    public WindowList(int windows)
    {
        items = new int[windows];
        position = new int[windows];
        Array.Fill(position, -1);
    }

    public int Count { get; private set; }

    public int this[int i] => items[i];

    public void Toggle(int window, bool present)
    {
        if (present)
        {
            // The window must be absent here, or it would be listed twice.
            position[window] = Count;
            items[Count++] = window;
            return;
        }
        var at = position[window];
        var last = items[--Count];
        items[at] = last;
        position[last] = at;
        // Comes last because, when the window is itself the last item, the previous write has just
        // restored its slot.
        position[window] = -1;
    }
}
