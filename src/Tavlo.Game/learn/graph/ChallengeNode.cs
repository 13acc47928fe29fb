using System.Numerics;
using Tavlo.Engine.Mathematics;

/// <summary>
/// One point of a challenge's graph: the starting position or a move. Its children are the moves
/// that may follow: every answer the person may give where the person moves, the opponent's
/// answer first where the opponent moves. A node without children ends the challenge.
/// </summary>
public abstract class ChallengeNode
{
    public List<ChallengeNode> children = [];

    /// <summary>Where the authoring tool draws the node.</summary>
    public Vector2 nodePosition;

    public LearnChallenge? challenge;

    /// <summary>Told the node's new name after an edit; not stored.</summary>
    public Action<string>? onNameChanges;

    /// <summary>The asset name, set by <see cref="GetName"/>.</summary>
    public string name = "";

    public abstract bool MoveEqualls(IMove move);

    /// <summary>The position after this node's move, found by walking the graph from the root; null when the node is not reached.</summary>
    public abstract GamePosition? GetGamePosition();

    public abstract IMove? GetMove();

    /// <summary>Names the node after its content and returns the name.</summary>
    public abstract string GetName();

    /// <summary>The authoring tool's click on a tile while this node is chosen.</summary>
    public abstract void ClickOnTile(Vector2Int pos);

    /// <summary>After an edit of the asset: the node renames itself and says so.</summary>
    public void Edited() => onNameChanges?.Invoke(GetName());
}
