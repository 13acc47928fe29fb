/// <summary>A set of stretch numbers that adds, removes and lists in constant time, for stretches that come and go with every move.</summary>
internal sealed class WindowSet
{
    private readonly int[] place;
    private readonly int[] members;

    public WindowSet(int capacity)
    {
        place = new int[capacity];
        members = new int[capacity];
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
