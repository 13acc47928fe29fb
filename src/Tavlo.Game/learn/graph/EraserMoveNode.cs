using Tavlo.Engine.Mathematics;

/// <summary>A node whose move is an eraser on an eraser cell.</summary>
public sealed class EraserMoveNode() : MoveNode<EraserMove>(new EraserMove(Vector2Int.Zero))
{
    public override bool MoveEqualls(IMove move) => move is EraserMove eraser && eraser.pos == this.move.pos;

    protected override void Place(Vector2Int pos) => move.pos = pos;
}
