using System.Collections;
using Tavlo.Engine.Mathematics;

/// <summary>
/// A board state of learn mode without the tiles themselves: which tiles hold X and O, how many
/// moves were made (so whose move it is) and which erasers were used. Tile (x, y) has the index
/// width × y + x.
/// </summary>
public sealed class GamePosition
{
    public BitArray xTiles;
    public BitArray oTiles;

    /// <summary>The stored form of the bit sets, filled by <see cref="Store"/> and read by <see cref="Restore"/>.</summary>
    public bool[] xTilesBytes = [];
    public bool[] oTilesBytes = [];

    public int width = 3;
    public int heigth = 3;
    public bool xBombUsed;
    public bool oBombUsed;

    /// <summary>Moves made so far, erasers included; X moves when it is even.</summary>
    public short numberOfMoves;

    public GamePosition()
    {
        xTiles = new BitArray(width * heigth);
        oTiles = new BitArray(width * heigth);
    }

    public GamePosition(int width, int heigth)
    {
        this.width = width;
        this.heigth = heigth;
        xTiles = new BitArray(width * heigth);
        oTiles = new BitArray(width * heigth);
    }

    /// <summary>The asset name; the starting node of a challenge is named after it.</summary>
    public string? Name { get; set; }

    public tileValue SideToMove => numberOfMoves % 2 == 0 ? tileValue.x : tileValue.o;

    public int IndexOf(Vector2Int pos) => width * pos.y + pos.x;

    public void AddMove(Vector2Int pos) => AddMove(IndexOf(pos));

    /// <summary>The side to move takes the tile.</summary>
    public void AddMove(int tileIdx)
    {
        (SideToMove == tileValue.x ? xTiles : oTiles).Set(tileIdx, true);
        numberOfMoves++;
    }

    public void AddEraserMove(Vector2Int eraserPos)
    {
        var a = IndexOf(eraserPos);
        AddEraserMove(a, a + 1, a + width, a + width + 1);
    }

    /// <summary>The side to move erases the four tiles of both colours and spends its eraser.</summary>
    public void AddEraserMove(int aTile, int bTile, int cTile, int dTile)
    {
        foreach (var tile in (int[])[aTile, bTile, cTile, dTile])
        {
            xTiles.Set(tile, false);
            oTiles.Set(tile, false);
        }
        if (SideToMove == tileValue.x) xBombUsed = true;
        else oBombUsed = true;
        numberOfMoves++;
    }

    /// <summary>X when both bit sets claim the tile.</summary>
    public tileValue ValueAtTile(Vector2Int pos)
    {
        var index = IndexOf(pos);
        if (xTiles[index]) return tileValue.x;
        return oTiles[index] ? tileValue.o : tileValue.n;
    }

    /// <summary>An independent copy; the stored arrays are left behind, the next store refills them.</summary>
    public GamePosition Copy() => new(width, heigth)
    {
        numberOfMoves = numberOfMoves,
        xBombUsed = xBombUsed,
        oBombUsed = oBombUsed,
        xTiles = new BitArray(xTiles),
        oTiles = new BitArray(oTiles),
    };

    /// <summary>Fills the stored arrays from the bit sets, just before the position is written.</summary>
    public void Store()
    {
        xTilesBytes = new bool[xTiles.Length];
        oTilesBytes = new bool[xTiles.Length];
        xTiles.CopyTo(xTilesBytes, 0);
        for (var i = 0; i < Math.Min(oTiles.Length, oTilesBytes.Length); i++) oTilesBytes[i] = oTiles[i];
    }

    /// <summary>Rebuilds the bit sets from the stored arrays, just after the position was read.</summary>
    public void Restore()
    {
        xTiles = new BitArray(xTilesBytes);
        oTiles = new BitArray(oTilesBytes);
    }

    /// <summary>The one move that leads from <paramref name="before"/> to <paramref name="after"/>; owners are not compared.</summary>
    /// <exception cref="ArgumentException">The sizes differ, or no single move explains the change.</exception>
    public static IMove GetMove(GamePosition before, GamePosition after) => MoveFinder.Between(before, after);

    public static bool Equall(GamePosition? a, GamePosition? b)
    {
        if (a is null || b is null) return a is null && b is null;
        return a.numberOfMoves == b.numberOfMoves && a.xBombUsed == b.xBombUsed && a.oBombUsed == b.oBombUsed
            && a.width == b.width && a.heigth == b.heigth
            && BitArraysSame(a.xTiles, b.xTiles) && BitArraysSame(a.oTiles, b.oTiles);
    }

    /// <summary>Bit by bit over the length of <paramref name="a"/>; a shorter <paramref name="b"/> differs.</summary>
    public static bool BitArraysSame(BitArray a, BitArray b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (i >= b.Length || a[i] != b[i]) return false;
        }
        return true;
    }
}
