/// <summary>Makes the specialities of one or more tile kinds; this base makes plain ones.</summary>
public class TileSpecialityFactory
{
    /// <summary>The speciality of a cell read from an arena file; its payload, if any, comes from the reader.</summary>
    public virtual TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader) => new(tileType);

    /// <summary>The speciality of an editor cell just painted with the kind.</summary>
    public virtual TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager) => new(tileType);
}
