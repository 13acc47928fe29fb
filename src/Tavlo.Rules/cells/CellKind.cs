/// <summary>
/// What the rules know of one tile kind: its flags, its arena-file key, the seconds it adds to a
/// clock and the opening rule of its cells. Its rules are made once and shared by every cell of the
/// kind, so a large arena reads without an object per cell.
/// </summary>
public sealed class CellKind
{
    // One rule per direction, made with the kind, so every game and thread shares the same ones.
    private readonly ChainCellRule[] chainRules = [];

    public CellKind(char saveID, tileType type, bool interactible, bool bombInteractible, int addTime, CellSpeciality speciality)
    {
        SaveID = saveID;
        Type = type;
        Interactible = interactible;
        BombInteractible = bombInteractible;
        AddTime = addTime;
        Speciality = speciality;
        if (IsChain) chainRules = Array.ConvertAll(ChainCellRule.Offsets, prev => new ChainCellRule(this, prev));
        Rule = speciality switch
        {
            CellSpeciality.Start => new StartCellRule(this),
            CellSpeciality.Close => new CloseCellRule(this),
            CellSpeciality.Chain or CellSpeciality.Dual => ChainRule(Vector2Int.Zero),
            _ => new CellRule(this),
        };
    }

    /// <summary>The kind's key in arena files; only its low byte is written and matched.</summary>
    public char SaveID { get; }

    /// <summary>The byte that stands for this kind in arena files.</summary>
    public byte SaveKey => (byte)SaveID;

    public tileType Type { get; }

    /// <summary>A cell of this kind can take a mark at all.</summary>
    public bool Interactible { get; }

    /// <summary>An eraser may cover a cell of this kind.</summary>
    public bool BombInteractible { get; }

    /// <summary>Seconds added to the mover's clock when the cell is taken; 0 or less adds none.</summary>
    public int AddTime { get; }

    public CellSpeciality Speciality { get; }

    /// <summary>Its cells carry a direction to their predecessor.</summary>
    public bool IsChain => Speciality is CellSpeciality.Chain or CellSpeciality.Dual;

    /// <summary>The rule of a cell of this kind without a payload: for a chain kind, the first cell of a chain.</summary>
    public CellRule Rule { get; }

    /// <summary>
    /// The rule of a chain cell whose predecessor lies at the offset: one step to a side, or none. Any
    /// other offset makes a rule of its own that no arena file can hold.
    /// </summary>
    /// <exception cref="InvalidOperationException">The kind makes no chain cells.</exception>
    public ChainCellRule ChainRule(Vector2Int prev)
    {
        if (!IsChain) throw new InvalidOperationException($"Tile kind '{SaveID}' makes no chain cells");
        var slot = Array.IndexOf(ChainCellRule.Offsets, prev);
        return slot >= 0 ? chainRules[slot] : new ChainCellRule(this, prev);
    }

    /// <summary>The rule of a cell read from an arena file, reading the payload its kind carries.</summary>
    /// <exception cref="InvalidOperationException">A chain cell's direction byte is missing or no direction.</exception>
    public CellRule ReadRule(BinaryReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (!IsChain) return Rule;
        var direction = reader.BaseStream.ReadByte();
        if (direction < 0) throw new InvalidOperationException("Chain tile without direction");
        if (!ChainCellRule.TryReadDirection((byte)direction, out var prev)) throw new InvalidOperationException("Chain tile with invalid direction");
        return ChainRule(prev);
    }

    public override string ToString() => SaveID.ToString();
}
