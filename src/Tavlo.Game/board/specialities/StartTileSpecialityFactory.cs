/// <summary>
/// Plugs the start tile into the base factory by overriding Make alone.
/// </summary>
public sealed class StartTileSpecialityFactory : TileSpecialityFactory
{
    protected override TileSpeciality Make(TileType tileType) => new StartTileSpeciality(tileType);
}
