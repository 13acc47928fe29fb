using Tavlo.Engine.Mathematics;

/// <summary>A start tile: playable whenever it is empty, marks around it or not.</summary>
public sealed class StartTileSpeciality(TileType tileType) : TileSpeciality(tileType)
{
    public override bool IsInteractible(IGameController controller, Vector2Int tilePos) => BoardArea.IsEmpty(controller, tilePos);
}
