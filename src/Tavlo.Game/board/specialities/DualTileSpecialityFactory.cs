/// <summary>
/// Inherits the choice of predecessor and changes only the class created.
/// </summary>
public sealed class DualTileSpecialityFactory : ChainTileSpecialityFactory
{
    protected override ChainTileSpeciality Make(TileType tileType, Vector2Int prev) => new DualTileSpeciality(tileType, prev);
}
