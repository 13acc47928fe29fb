using Tavlo.Engine.Mathematics;

/// <summary>The root of a challenge's graph: the position the challenge starts from.</summary>
public sealed class StartingPositionNode : ChallengeNode
{
    public GamePosition? currentPos;

    public override bool MoveEqualls(IMove move) => false;

    public override GamePosition? GetGamePosition() => currentPos;

    public override IMove? GetMove() => null;

    public override string GetName() => name = currentPos?.Name ?? "Empty Position";

    /// <summary>Cycles the tile from empty to X to O and back, counting X's and O's marks as the moves that made them.</summary>
    public override void ClickOnTile(Vector2Int pos)
    {
        if (currentPos is not { } position) return;
        var index = position.IndexOf(pos);
        switch (position.ValueAtTile(pos))
        {
            case tileValue.n:
                position.xTiles[index] = true;
                position.numberOfMoves++;
                break;
            case tileValue.x:
                position.xTiles[index] = false;
                position.oTiles[index] = true;
                break;
            default:
                position.oTiles[index] = false;
                position.numberOfMoves--;
                break;
        }
    }
}
