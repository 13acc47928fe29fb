/// <summary>
/// A rule page or a challenge: its texts, its arena and the graph of the moves the person may make
/// and the opponent's answers. Its <see cref="Name"/> keys its progress record.
/// </summary>
public sealed class LearnChallenge
{
    public string title = "";
    public string hint = "";

    /// <summary>The goal, shown when the challenge starts; nothing is shown when empty.</summary>
    public string help = "";

    public GameTypeHolder? gameType;
    public StartingPositionNode startingPos = new();

    /// <summary>Every node made for this challenge; play reads only the graph below <see cref="startingPos"/>.</summary>
    public List<ChallengeNode> nodes = [];

    private ArenaSaveManager? saveManager;
    private GameType? game;

    public LearnChallenge(string name, ArenaSaveManager? saveManager = null)
    {
        Name = name;
        this.saveManager = saveManager;
        startingPos.challenge = this;
    }

    /// <summary>The asset name, which identifies the challenge in the progress file.</summary>
    public string Name { get; }

    public GamePosition? StartingPosition => startingPos.currentPos;

    /// <summary>The arena, decoded once when a reader is at hand.</summary>
    public GameType? Game
    {
        get
        {
            if (game is null && saveManager is not null && gameType is not null) game = gameType.GetGameType(saveManager);
            return game;
        }
    }

    public T CreateNode<T>() where T : ChallengeNode, new()
    {
        var node = new T { challenge = this };
        nodes.Add(node);
        return node;
    }

    /// <summary>Forgets the node; parents keep it among their children.</summary>
    public void DeleteNode(ChallengeNode node) => nodes.Remove(node);

    public void AddChild(ChallengeNode parent, ChallengeNode child) => parent.children.Add(child);

    public void RemoveChild(ChallengeNode parent, ChallengeNode child) => parent.children.Remove(child);

    public List<ChallengeNode> GetChildren(ChallengeNode parent) => parent.children;
}
