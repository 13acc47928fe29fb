public sealed class CloseTileSpecialityFactory : TileSpecialityFactory
{
    public override TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader) => new CloseTileSpeciality(tileType);

    public override TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager) => new CloseTileSpeciality(tileType);
}
