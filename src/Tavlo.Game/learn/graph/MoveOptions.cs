using System.Numerics;

/// <summary>An authoring aid: a position and the positions that may follow it. Play never reads it.</summary>
public sealed class MoveOptions
{
    public GamePosition? currentPos;
    public List<MoveOptions> moveOptions = [];
    public Vector2 nodePosition;
    public Action<string>? onNameChanges;
    public string name = "";

    /// <summary>After an edit of the asset: named after its position, or "Empty" without one.</summary>
    public void Edited()
    {
        name = currentPos?.Name ?? "Empty";
        onNameChanges?.Invoke(name);
    }
}
