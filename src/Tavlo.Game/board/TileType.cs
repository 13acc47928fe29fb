using Tavlo.Engine.Mathematics;

// The enumeration shares this file with the kind asset: their names differ only in case, which
// case-insensitive file systems cannot keep apart.

/// <summary>The kinds of tile the match controller tells apart.</summary>
public enum tileType
{
    normal = 0,
    start = 1,
    block = 2,
    edge = 3,
    nearEdge = 4,
    clock = 5,
    clockTime = 6,
    startClock = 7,
}

/// <summary>One kind of tile the game offers: its looks, flags, arena-file key and speciality factory.</summary>
public sealed class TileType
{
    /// <summary>The asset's name, for authors and messages.</summary>
    public string Name { get; set; } = "";

    /// <summary>Shown for the kind in the editor's palette.</summary>
    public string describtion = "";

    public Color color = Color.White;

    public Color editorColor = Color.White;

    public tileType type;

    /// <summary>A tile of this kind can take a mark at all.</summary>
    public bool interactible;

    /// <summary>An eraser may cover a tile of this kind.</summary>
    public bool bombInteractible;

    /// <summary>The kind's key in arena files; only its low byte is written and matched.</summary>
    public char saveID;

    /// <summary>Seconds added to the mover's clock when the tile is taken; above 0 the tile shows the number.</summary>
    public int addTime;

    /// <summary>How many tiles of this kind the editor allows in one arena; 0 or less means no limit.</summary>
    public int maxInGame;

    public TileSpecialityFactory specialityFactory = new();

    /// <summary>The byte that stands for this kind in arena files.</summary>
    public byte SaveKey => (byte)saveID;

    /// <summary>Makes a speciality of this kind, reading its payload from an arena file.</summary>
    public TileSpeciality GetSpeciality(BinaryReader reader) => specialityFactory.GetTileSpeciality(this, reader);

    /// <summary>Makes a speciality of this kind for an editor cell being painted.</summary>
    public TileSpeciality GetSpeciality(ITileContainer cell, CreateManager manager) => specialityFactory.GetTileSpeciality(this, cell, manager);

    public override string ToString() => Name;
}
