using Tavlo.Engine.Mathematics;

/// <summary>
/// A node of a move: its position is found by a depth-first walk from the root that applies each
/// move on the way. The walk gives up below a node as soon as one of its children was visited
/// already, so a node reached only past a shared child is not found that way.
/// </summary>
public abstract class MoveNode<TMove> : ChallengeNode where TMove : class, IMove
{
    public TMove move;

    protected MoveNode(TMove move) => this.move = move;

    public override IMove GetMove() => move;

    public override string GetName() => name = move.Name();

    public override GamePosition? GetGamePosition()
    {
        if (challenge?.startingPos is not { currentPos: { } start } root) return null;
        return Search(root, start.Copy(), []);
    }

    /// <summary>Moves the node's move to the tile and says its new name.</summary>
    public override void ClickOnTile(Vector2Int pos)
    {
        Place(pos);
        Edited();
    }

    protected abstract void Place(Vector2Int pos);

    private GamePosition? Search(ChallengeNode node, GamePosition position, HashSet<ChallengeNode> visited)
    {
        visited.Add(node);
        foreach (var child in node.children)
        {
            if (visited.Contains(child)) return null;
            var after = position.Copy();
            child.GetMove()?.MakeMove(after);
            if (child == this) return after;
            if (Search(child, after, visited) is { } found) return found;
        }
        return null;
    }
}
