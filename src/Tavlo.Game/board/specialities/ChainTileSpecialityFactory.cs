using Tavlo.Engine.Mathematics;

/// <summary>Reads a chain cell's direction byte.</summary>
public class ChainTileSpecialityFactory : TileSpecialityFactory
{
    public override TileSpeciality GetTileSpeciality(TileType tileType, BinaryReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var direction = reader.BaseStream.ReadByte();
        if (direction < 0) throw new InvalidOperationException("Chain tile without direction");
        if (!ChainTileSpeciality.TryReadDirection((byte)direction, out var prev)) throw new InvalidOperationException("Chain tile with invalid direction");
        return Make(tileType, prev);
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
}
