/// <summary>Makes chain cells: from the rule an arena file gave, or continuing the chain the editor is painting.</summary>
public class ChainTileSpecialityFactory : TileSpecialityFactory
{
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
        return GetTileSpeciality(tileType, tileType.Kind.ChainRule(prev));
    }

    protected override TileSpeciality Make(TileType tileType, CellRule rule) =>
        Make(tileType, rule is ChainCellRule chain ? chain.Prev : throw new ArgumentException("A chain cell needs a chain rule", nameof(rule)));

    protected virtual ChainTileSpeciality Make(TileType tileType, Vector2Int prev) => new(tileType, prev);
}
