/// <summary>
/// Makes the specialities of one tile kind; this base makes ones that draw nothing, for kinds whose
/// rule needs no drawing (plain, start and close cells).
/// </summary>
public class TileSpecialityFactory
{
    // Rules are shared per kind and direction, and so are the specialities over them: a large arena
    // reads without an object per cell. Replaced whole as it grows, so games reading on several
    // threads each see a whole list.
    private (CellRule Rule, TileSpeciality Speciality)[] made = [];

    /// <summary>The factory of the kinds whose cells follow a speciality's rule.</summary>
    public static TileSpecialityFactory For(CellSpeciality speciality) => speciality switch
    {
        CellSpeciality.Chain => new ChainTileSpecialityFactory(),
        CellSpeciality.Dual => new DualTileSpecialityFactory(),
        _ => new TileSpecialityFactory(),
    };

    /// <summary>The speciality of a cell whose rule was read from an arena file.</summary>
    public TileSpeciality GetTileSpeciality(TileType tileType, CellRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var known = made;
        foreach (var (r, speciality) in known)
        {
            if (r == rule) return speciality;
        }
        var fresh = Make(tileType, rule);
        made = [.. known, (rule, fresh)];
        return fresh;
    }

    /// <summary>The speciality of an editor cell just painted with the kind: the one shared over the kind's rule, so a fill allocates nothing per cell.</summary>
    public virtual TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager)
    {
        ArgumentNullException.ThrowIfNull(tileType);
        return GetTileSpeciality(tileType, tileType.Kind.Rule);
    }

    /// <summary>A new speciality of the kind over the rule.</summary>
    protected virtual TileSpeciality Make(TileType tileType, CellRule rule) => new(tileType);
}
