/// <summary>A chain cell with a two-colour look.</summary>
public sealed class DualTileSpeciality(TileType tileType, Vector2Int prev) : ChainTileSpeciality(tileType, prev)
{
    /// <summary>
    /// Used when the preceding cell is restored and this one becomes a chain's first; the inherited
    /// version would make it a plain chain cell.
    /// </summary>
    public override ChainTileSpeciality GetZeroVersion() => new DualTileSpeciality(Type, Vector2Int.Zero);

    public override void SetupTile(ITileContainer tile)
    {
        base.SetupTile(tile);
        tile.Image.Material?.SetFloat("_Dual", 1f);
    }

    public override void RestoreTile(ITileContainer tile, bool visualsOnly)
    {
        // Reset even when visualsOnly is set.
        tile.Image.Material?.SetFloat("_Dual", 0f);
        base.RestoreTile(tile, visualsOnly);
    }
}
