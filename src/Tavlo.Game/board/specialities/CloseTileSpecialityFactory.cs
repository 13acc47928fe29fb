/// <summary>
/// Plugs the close tile into the base factory by overriding Make alone.
/// </summary>
public sealed class CloseTileSpecialityFactory : TileSpecialityFactory
{
    protected override TileSpeciality Make(TileType tileType) => new CloseTileSpeciality(tileType);
}
