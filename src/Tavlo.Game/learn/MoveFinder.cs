/*
 * Reduces both positions to masks of occupied tiles and scans them in index order for the first
 * difference. A newly taken tile becomes a TileMove once the rest of the scan finds no other
 * change. A cleared tile ends the scan, and the eraser square is then found by trial against the
 * whole mask.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;

/// <summary>Finds the single move between two positions of one board by comparing which tiles are taken.</summary>
internal static class MoveFinder
{
    public static IMove Between(GamePosition before, GamePosition after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        if (before.width != after.width || before.heigth != after.heigth) throw new ArgumentException("not same arena sizes");
        var width = before.width;
        var was = Occupied(before);
        var now = Occupied(after);
        Vector2Int? placed = null;
        for (var index = 0; index < width * before.heigth; index++)
        {
            if (was[index] == now[index]) continue;
            // Any second difference ends up here, an erased tile as well as an added one.
            if (placed is not null) throw new ArgumentException("More added tiles at once");
            var pos = new Vector2Int(index % width, index / width);
            if (now[index])
            {
                placed = pos;
                continue;
            }
            // Later tiles need no scan, since EraserCell accepts only a square that reproduces the
            // entire mask.
            return new EraserMove(EraserCell(was, now, index, pos, width));
        }
        return placed is { } tile ? new TileMove(tile) : throw new ArgumentException("Positions are equall");
    }

    /// <summary>The eraser cell whose square, cleared from the tiles before, leaves the tiles after; the cells with the erased tile lowest first.</summary>
    private static Vector2Int EraserCell(BitArray was, BitArray now, int index, Vector2Int pos, int width)
    {
        (int Start, Vector2Int Cell)[] candidates =
        [
            (index, pos),
            (index - 1, pos - new Vector2Int(1, 0)),
            (index - width, pos - new Vector2Int(0, 1)),
            (index - width - 1, pos - new Vector2Int(1, 1)),
        ];
        foreach (var (start, cell) in candidates)
        {
            // The first fit wins: at width 4, if only tile 5 was cleared and 6, 9 and 10 were
            // already empty, start 5 gives cell (1, 1).
            if (GamePosition.BitArraysSame(Cleared(was, start, width), now)) return cell;
        }
        throw new ArgumentException("Invalid eraser");
    }

    /// <summary>
    /// Or changes its own instance, so the copy keeps the position's xTiles intact.
    /// </summary>
    private static BitArray Occupied(GamePosition position) => new BitArray(position.xTiles).Or(position.oTiles);

    private static BitArray Cleared(BitArray mask, int start, int width)
    {
        var cleared = new BitArray(mask);
        foreach (var bit in (int[])[start, start + 1, start + width, start + width + 1])
        {
            if (bit >= 0 && bit < cleared.Length) cleared[bit] = false;
        }
        return cleared;
    }
}
