/// <summary>
/// The board's edge tiles and each side's edge placements. A side that has placed on half or more
/// of them needs one mark less in a row. Placements are counted, so an erased edge mark still counts.
/// </summary>
public sealed class EdgeCount
{
    public EdgeCount(BoardCell[,] cells)
    {
        foreach (var cell in cells)
        {
            if (cell.Type == tileType.edge) EdgeNumber++;
        }
    }

    private EdgeCount(EdgeCount other) => (EdgeNumber, XEdge, OEdge) = (other.EdgeNumber, other.XEdge, other.OEdge);

    /// <summary>Edge tiles on the board.</summary>
    public int EdgeNumber { get; }

    public int XEdge { get; private set; }

    public int OEdge { get; private set; }

    /// <summary>A count of its own, as this one stands.</summary>
    public EdgeCount Copy() => new(this);

    /// <summary>Counts a side's placement on an edge tile; true when the side now holds half or more of them.</summary>
    public bool Take(tileValue side) => Reaches(side == tileValue.x ? ++XEdge : ++OEdge);

    /// <summary>Counts the edge tiles each side holds in a position set up at once, in place of its placements.</summary>
    public void CountHeld(BoardCell[,] cells)
    {
        (XEdge, OEdge) = (0, 0);
        foreach (var cell in cells)
        {
            if (cell.Type != tileType.edge) continue;
            if (cell.Owner.Value == tileValue.x) XEdge++;
            if (cell.Owner.Value == tileValue.o) OEdge++;
        }
    }

    /// <summary>The side's count reaches half of the edge tiles; never on a board without them.</summary>
    public bool Reached(tileValue side) => EdgeNumber > 0 && Reaches(side == tileValue.x ? XEdge : OEdge);

    /// <summary>So many edge placements are half or more of a board's edge tiles, which lowers the placer's to-win number.</summary>
    public static bool Reaches(int placements, int edgeNumber) => 2 * placements >= edgeNumber;

    private bool Reaches(int count) => Reaches(count, EdgeNumber);
}
