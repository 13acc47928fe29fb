public sealed class StartTileSpecialityFactory : TileSpecialityFactory
{
    public override TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader) => new StartTileSpeciality(tileType);

    public override TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager) => new StartTileSpeciality(tileType);
}
