/// <summary>
/// The cells within two squares of some mark, kept as marks come and go, so a search looks for
/// moves where the play is instead of over the whole board.
/// </summary>
public sealed class NearMarks
{
    private const int Reach = 2;

    private readonly int width;
    private readonly int height;
    private readonly int[] marksAround;
    private readonly int[] place;
    private readonly List<int> cells = [];

    public NearMarks(int width, int height)
    {
        (this.width, this.height) = (width, height);
        marksAround = new int[width * height];
        place = new int[width * height];
    }

    /// <summary>Every cell with a mark within reach, marked cells included, in no particular order.</summary>
    public IReadOnlyList<int> Cells => cells;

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
        place[at] = cells.Count;
        cells.Add(at);
    }

    private void Leave(int at)
    {
        var last = cells[^1];
        cells[place[at]] = last;
        place[last] = place[at];
        cells.RemoveAt(cells.Count - 1);
    }
}
