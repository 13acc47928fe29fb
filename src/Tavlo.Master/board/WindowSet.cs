/// <summary>
/// A set of stretch numbers that adds, removes and lists in constant time, for stretches that come
/// and go with every move. Its list grows as it needs, as few stretches are ever in it at once.
/// </summary>
internal sealed class WindowSet
{
    private const int FirstCapacity = 64;

    private readonly int[] place;
    private int[] members;

    public WindowSet(int windows)
    {
        place = new int[windows];
        members = new int[Math.Min(windows, FirstCapacity)];
    }

    private WindowSet(WindowSet from)
    {
        place = (int[])from.place.Clone();
        members = (int[])from.members.Clone();
        Count = from.Count;
    }

    public int Count { get; private set; }

    public int this[int i] => members[i];

    public WindowSet Copy() => new(this);

    public void Add(int window)
    {
        if (Count == members.Length) Array.Resize(ref members, 2 * members.Length);
        place[window] = Count;
        members[Count++] = window;
    }

    public void Remove(int window)
    {
        var last = members[--Count];
        members[place[window]] = last;
        place[last] = place[window];
    }
}
