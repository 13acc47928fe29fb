using Tavlo.Engine.Mathematics;

/// <summary>A node whose move is a mark on a tile.</summary>
public sealed class TileMoveNode() : MoveNode<TileMove>(new TileMove(Vector2Int.Zero))
{
    public override bool MoveEqualls(IMove move) => move is TileMove tile && tile.pos == this.move.pos;

    protected override void Place(Vector2Int pos) => move.pos = pos;
}
