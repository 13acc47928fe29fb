/// <summary>
/// The cells within two squares of some mark, kept as marks come and go, so a search looks for
/// moves where the play is instead of over the whole board.
/// </summary>
internal sealed class NearMarks
{
    private const int Reach = 2;

    private readonly int width;
    private readonly int height;
    private readonly int[] marksAround;
    private readonly int[] place;
    private readonly int[] cells;
    private int count;

    public NearMarks(int width, int height)
    {
        (this.width, this.height) = (width, height);
        marksAround = new int[width * height];
        place = new int[width * height];
        cells = new int[width * height];
        Cells = new ReadOnlyCells(this);
    }

    private NearMarks(NearMarks from)
    {
        (width, height, count) = (from.width, from.height, from.count);
        (marksAround, place, cells) = ((int[])from.marksAround.Clone(), (int[])from.place.Clone(), (int[])from.cells.Clone());
        Cells = new ReadOnlyCells(this);
    }

    /// <summary>Every cell with a mark within reach, marked cells included, in no particular order.</summary>
    public IReadOnlyList<int> Cells { get; }

    /// <summary>The same cells, for a loop that allocates nothing.</summary>
    public ReadOnlySpan<int> Span => cells.AsSpan(0, count);

    public NearMarks Copy() => new(this);

    public void Add(int index) => Count(index, 1);

    public void Remove(int index) => Count(index, -1);

    private void Count(int index, int change)
    {
        var (cx, cy) = (index % width, index / width);
        for (var y = Math.Max(0, cy - Reach); y <= Math.Min(height - 1, cy + Reach); y++)
        {
            for (var x = Math.Max(0, cx - Reach); x <= Math.Min(width - 1, cx + Reach); x++)
            {
                var at = x + y * width;
                marksAround[at] += change;
                if (change > 0 && marksAround[at] == 1) Enter(at);
                else if (change < 0 && marksAround[at] == 0) Leave(at);
            }
        }
    }

    private void Enter(int at)
    {
        place[at] = count;
        cells[count++] = at;
    }

    private void Leave(int at)
    {
        var last = cells[--count];
        cells[place[at]] = last;
        place[last] = place[at];
    }

    private sealed class ReadOnlyCells(NearMarks near) : IReadOnlyList<int>
    {
        public int this[int index] => index < near.count ? near.cells[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => near.count;

        public IEnumerator<int> GetEnumerator()
        {
            for (var i = 0; i < near.count; i++) yield return near.cells[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
