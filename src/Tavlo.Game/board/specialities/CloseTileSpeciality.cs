/*
 * Adds a distance test to what a tile needs to open: one check measures from the last move, the
 * other looks for any mark near the tile.
 */
using Tavlo.Engine.Mathematics;

/// <summary>A close tile: opens only by a move right next to it.</summary>
public sealed class CloseTileSpeciality(TileType tileType) : TileSpeciality(tileType)
{
    private const int CloseReach = 1;

    public override bool CanSetInteractibility(IGameController controller, Vector2Int lastPressedTile, Vector2Int tilePos) =>
        base.CanSetInteractibility(controller, lastPressedTile, tilePos) && BoardArea.IsWithin(lastPressedTile, tilePos, CloseReach);

    /// <summary>
    /// Gets no last move, so the marks already on the board decide.
    /// </summary>
    public override bool IsInteractible(IGameController controller, Vector2Int tilePos) =>
        BoardArea.IsFreeAndPlayable(controller, tilePos) && BoardArea.AnyMarkWithin(controller, tilePos, CloseReach);
}
