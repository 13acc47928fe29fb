using Tavlo.Engine.Mathematics;

/// <summary>
/// The rule object of one cell: what it draws, what it adds to an arena file and when it may open
/// for play. Never changed after it is made, so it is shared between arenas, boards and the
/// editor's history. This base is the plain speciality.
/// </summary>
public class TileSpeciality
{
    /// <summary>How far from the last move a plain tile opens, and how far a mark makes it playable.</summary>
    public const int PlainReach = 2;

    private readonly TileType tileType;

    public TileSpeciality(TileType tileType)
    {
        ArgumentNullException.ThrowIfNull(tileType);
        this.tileType = tileType;
    }

    public TileType Type => tileType;

    /// <summary>Draws the speciality on the cell.</summary>
    public virtual void SetupTile(ITileContainer tile)
    {
    }

    /// <summary>Undoes <see cref="SetupTile"/>; unless visualsOnly, also repairs the neighbours that relied on this cell.</summary>
    public virtual void RestoreTile(ITileContainer tile, bool visualsOnly)
    {
    }

    /// <summary>Appends the speciality's payload to an arena file.</summary>
    public virtual void Write(BinaryWriter writer)
    {
    }

    /// <summary>May the tile at tilePos open now that lastPressedTile was played? Asked in arenas with start tiles.</summary>
    public virtual bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(board, tilePos) && BoardArea.IsWithin(lastPressedTile, tilePos, PlainReach);

    /// <summary>Is the tile at tilePos playable in the current position, judged from the whole board?</summary>
    public virtual bool IsInteractible(IBoardView board, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(board, tilePos) && BoardArea.AnyMarkWithin(board, tilePos, PlainReach);
}
