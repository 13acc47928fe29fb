/// <summary>Makes the specialities of one or more tile kinds; this base makes plain ones.</summary>
public class TileSpecialityFactory
{
    // Specialities never change, so every cell of a kind read from a file shares one, and a large
    // arena reads without an object per cell.
    private readonly PerKind<TileSpeciality> shared = new();

    /// <summary>The speciality of a cell read from an arena file; its payload, if any, comes from the reader.</summary>
    public virtual TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader) =>
        shared.Get(tileType, this, static (factory, kind) => factory.Make(kind));

    /// <summary>The speciality of an editor cell just painted with the kind.</summary>
    public virtual TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager) => Make(tileType);

    /// <summary>A new speciality of the kind, without a payload.</summary>
    protected virtual TileSpeciality Make(TileType tileType) => new(tileType);
}
