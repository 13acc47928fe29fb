using Tavlo.Engine.Mathematics;

/// <summary>A start tile: playable whenever it is empty, marks around it or not.</summary>
public sealed class StartTileSpeciality(TileType tileType) : TileSpeciality(tileType)
{
    public override bool IsInteractible(IBoardView board, Vector2Int tilePos) => BoardArea.IsEmpty(board, tilePos);
}
