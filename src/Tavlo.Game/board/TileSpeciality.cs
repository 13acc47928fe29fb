/// <summary>
/// What one cell of a board shows of its rule, and the rule itself: the drawing is the game's, the
/// opening rule (<see cref="Rule"/>) the rules project's. Never changed after it is made, so it is
/// shared between arenas, boards and the editor's history. This base draws nothing.
/// </summary>
public class TileSpeciality
{
    private readonly TileType tileType;

    /// <summary>A speciality of the kind with the kind's own rule (for a chain kind, a chain's first cell).</summary>
    public TileSpeciality(TileType tileType)
        : this(tileType, tileType?.Kind.Rule!)
    {
    }

    protected TileSpeciality(TileType tileType, CellRule rule)
    {
        ArgumentNullException.ThrowIfNull(tileType);
        ArgumentNullException.ThrowIfNull(rule);
        if (rule.Kind != tileType.Kind) throw new ArgumentException($"A rule of kind '{rule.Kind}' cannot serve a tile of kind '{tileType}'", nameof(rule));
        this.tileType = tileType;
        Rule = rule;
    }

    public TileType Type => tileType;

    /// <summary>When the cell opens, as the match rules ask it.</summary>
    public CellRule Rule { get; }

    /// <summary>Draws the speciality on the cell.</summary>
    public virtual void SetupTile(ITileContainer tile)
    {
    }

    /// <summary>Undoes <see cref="SetupTile"/>; unless visualsOnly, also repairs the neighbours that relied on this cell.</summary>
    public virtual void RestoreTile(ITileContainer tile, bool visualsOnly)
    {
    }

    /// <summary>Appends the speciality's payload to an arena file.</summary>
    public void Write(BinaryWriter writer) => Rule.Write(writer);

    /// <summary>May the tile at tilePos open now that lastPressedTile was played? Asked in arenas with start tiles.</summary>
    public bool CanSetInteractibility(IBoardView board, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        Rule.CanSetInteractibility(board, lastPressedTile, tilePos);

    /// <summary>Is the tile at tilePos playable in the current position, judged from the whole board?</summary>
    public bool IsInteractible(IBoardView board, Vector2Int tilePos) => Rule.IsInteractible(board, tilePos);
}
