/// <summary>
/// One cell of a board as the rules see it: its opening rule and its kind's flags, its owner, and
/// whether it can take a mark now. A match tile shows its cell; it keeps no rules state of its own.
/// </summary>
public sealed class BoardCell
{
    public BoardCell(Vector2Int pos, CellRule rule, TileValue owner)
    {
        ArgumentNullException.ThrowIfNull(rule);
        ArgumentNullException.ThrowIfNull(owner);
        var kind = rule.Kind;
        Pos = pos;
        Rule = rule;
        Owner = owner;
        Type = kind.Type;
        Interactible = kind.Interactible;
        EraserInteractible = kind.BombInteractible;
        AddTime = Math.Max(0, kind.AddTime);
        Open = Interactible;
    }

    public Vector2Int Pos { get; }

    /// <summary>When the cell opens; the editor's undo may hand a chain cell a rule of another direction.</summary>
    public CellRule Rule { get; set; }

    public tileType Type { get; }

    /// <summary>The kind lets the cell take a mark at all.</summary>
    public bool Interactible { get; set; }

    /// <summary>An eraser may cover the cell.</summary>
    public bool EraserInteractible { get; set; }

    /// <summary>Seconds the mover's clock gains when the cell is taken; 0 on other kinds.</summary>
    public int AddTime { get; }

    /// <summary>The owner; one holder for the cell's whole life, whose content changes.</summary>
    public TileValue Owner { get; }

    public bool Full => Owner.Value != tileValue.n;

    /// <summary>The cell can take a mark now. A new cell is open when its kind takes marks; the board decides from then on.</summary>
    public bool Open { get; internal set; }

    /// <summary>A cell of its own with this one's rule, flags, owner and openness, for a board copied whole.</summary>
    public BoardCell Copy() => new(Pos, Rule, new TileValue(Owner.Value))
    {
        Interactible = Interactible,
        EraserInteractible = EraserInteractible,
        Open = Open,
    };

    /// <summary>Puts a side's mark on the cell, which closes it; nobody's mark changes nothing.</summary>
    public void Mark(tileValue side)
    {
        if (side == tileValue.n) return;
        Owner.Set(side);
        Open = false;
    }

    /// <summary>Removes the mark. The cell opens again only if its kind takes marks at all, even where tiles open near moves only.</summary>
    public void Erase()
    {
        Owner.Set(tileValue.n);
        Open = Interactible;
    }
}
