using Tavlo.Engine.Mathematics;

/// <summary>Reads a chain cell's direction byte.</summary>
public class ChainTileSpecialityFactory : TileSpecialityFactory
{
    // Each kind's specialities by direction (see Slot), shared by every cell read with that kind
    // and direction, as the plain factory shares its own.
    private readonly PerKind<ChainTileSpeciality?[]> shared = new();

    public override TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var direction = reader.BaseStream.ReadByte();
        if (direction < 0) throw new InvalidOperationException("Chain tile without direction");
        if (!ChainTileSpeciality.TryReadDirection((byte)direction, out var prev)) throw new InvalidOperationException("Chain tile with invalid direction");
        return shared.Get(tileType, 0, static (_, _) => new ChainTileSpeciality?[9])[Slot(prev)] ??= Make(tileType, prev);
    }

    /// <summary>Continues the chain of the editor's last painted cell when that cell shares a side with this one.</summary>
    public override TileSpeciality GetTileSpeciality(TileType tileType, ITileContainer thisTile, CreateManager manager)
    {
        ArgumentNullException.ThrowIfNull(thisTile);
        ArgumentNullException.ThrowIfNull(manager);
        var prev = Vector2Int.Zero;
        if (manager.prevTile is { Speciality: ChainTileSpeciality } last)
        {
            var offset = last.Pos - thisTile.Pos;
            if (Math.Abs(offset.x) + Math.Abs(offset.y) == 1) prev = offset;
        }
        return Make(tileType, prev);
    }

    protected virtual ChainTileSpeciality Make(TileType tileType, Vector2Int prev) => new(tileType, prev);

    /// <summary>Each offset a direction byte stands for, one step or none on each axis, has its own slot.</summary>
    private static int Slot(Vector2Int prev) => (prev.x + 1) * 3 + prev.y + 1;
}
