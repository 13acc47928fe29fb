public sealed class CloseTileSpecialityFactory : TileSpecialityFactory
{
    public override TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader) => new CloseTileSpeciality(tileType);
}
