/// <summary>A cell of a match board as the playability rules read it.</summary>
public interface IBoardTile : ITileContainer
{
    /// <summary>A mark stands on the tile.</summary>
    bool Full { get; }

    /// <summary>The tile's kind lets it take a mark at all.</summary>
    bool Interactible { get; }
}
