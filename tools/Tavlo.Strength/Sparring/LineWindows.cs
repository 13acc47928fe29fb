namespace Tavlo.Strength.Sparring;

/// <summary>
/// Every stretch of a given length along a row, column or diagonal whose cells all take marks: the
/// places a line of that length can stand. A blocked tile breaks every window through it. Each
/// cell knows the windows it lies in.
/// </summary>
internal sealed class LineWindows
{
    private static readonly (int Dx, int Dy)[] Directions = [(1, 0), (0, 1), (1, 1), (1, -1)];

    public LineWindows(ArenaLayout layout, int length)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Length = length;
        var cells = new List<int>();
        var perCell = new List<int>[layout.Cells];
        for (var i = 0; i < perCell.Length; i++) perCell[i] = [];
        for (var d = 0; d < Directions.Length; d++)
        {
            var (dx, dy) = Directions[d];
            for (var start = 0; start < layout.Cells; start++)
            {
                var (x, y) = (layout.X(start), layout.Y(start));
                var (ex, ey) = (x + dx * (length - 1), y + dy * (length - 1));
                if (ex >= layout.Width || ey < 0 || ey >= layout.Height) continue;
                var whole = true;
                for (var k = 0; k < length && whole; k++) whole = layout.Playable[x + dx * k + (y + dy * k) * layout.Width];
                if (!whole) continue;
                var window = cells.Count / length;
                for (var k = 0; k < length; k++)
                {
                    var cell = x + dx * k + (y + dy * k) * layout.Width;
                    cells.Add(cell);
                    perCell[cell].Add(window);
                }
            }
        }
        Cells = [.. cells];
        Count = Cells.Length / Math.Max(1, length);
        CellStart = new int[layout.Cells + 1];
        var through = new List<int>();
        for (var i = 0; i < layout.Cells; i++)
        {
            CellStart[i] = through.Count;
            through.AddRange(perCell[i]);
        }
        CellStart[layout.Cells] = through.Count;
        Through = [.. through];
    }

    public int Length { get; }

    public int Count { get; }

    /// <summary>The cells of window w at [w × Length, (w + 1) × Length).</summary>
    public int[] Cells { get; }

    /// <summary>The windows through cell c at Through[CellStart[c] .. CellStart[c + 1]).</summary>
    public int[] CellStart { get; }

    public int[] Through { get; }
}
