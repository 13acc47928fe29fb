using Tavlo.Engine.Mathematics;

/// <summary>
/// One kind of tile the game offers: its rules (<see cref="Kind"/>: flags, arena-file key, clock
/// seconds, opening rule), how it looks, what the editor says of it and allows, and the factory of
/// its specialities.
/// </summary>
public sealed class TileType
{
    public TileType(CellKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        Kind = kind;
        specialityFactory = TileSpecialityFactory.For(kind.Speciality);
    }

    /// <summary>The kind as the rules see it.</summary>
    public CellKind Kind { get; }

    /// <summary>The asset's name, for authors and messages.</summary>
    public string Name { get; init; } = "";

    /// <summary>Shown for the kind in the editor's palette.</summary>
    public string describtion = "";

    public Color color = Color.White;

    public Color editorColor = Color.White;

    /// <summary>How many tiles of this kind the editor allows in one arena; 0 or less means no limit.</summary>
    public int maxInGame;

    public readonly TileSpecialityFactory specialityFactory;

    public tileType type => Kind.Type;

    /// <summary>A tile of this kind can take a mark at all.</summary>
    public bool interactible => Kind.Interactible;

    /// <summary>An eraser may cover a tile of this kind.</summary>
    public bool bombInteractible => Kind.BombInteractible;

    /// <summary>The kind's key in arena files; only its low byte is written and matched.</summary>
    public char saveID => Kind.SaveID;

    /// <summary>Seconds added to the mover's clock when the tile is taken; above 0 the tile shows the number.</summary>
    public int addTime => Kind.AddTime;

    /// <summary>The byte that stands for this kind in arena files.</summary>
    public byte SaveKey => Kind.SaveKey;

    /// <summary>Makes the speciality of a cell of this kind whose rule was read from an arena file.</summary>
    public TileSpeciality GetSpeciality(CellRule rule) => specialityFactory.GetTileSpeciality(this, rule);

    /// <summary>Makes a speciality of this kind for an editor cell being painted.</summary>
    public TileSpeciality GetSpeciality(ITileContainer cell, CreateManager manager) => specialityFactory.GetTileSpeciality(this, cell, manager);

    public override string ToString() => Name;
}
