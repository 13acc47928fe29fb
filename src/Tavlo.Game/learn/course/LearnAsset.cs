using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Mathematics;

/// <summary>
/// The shipped form of a rule page or challenge, made from its text source by the asset tool: the
/// texts, the arena in the arena file format, the starting position in its stored form and the
/// graph as a list of nodes, each naming its children by their place in the list.
/// </summary>
public sealed record LearnAsset(string Title, string Hint, string Help, byte[] Arena, LearnAsset.Position Start, int[] Root, LearnAsset.Node[] Nodes)
{
    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public sealed record Position(bool[] XTiles, bool[] OTiles, int Width, int Heigth, bool XBombUsed, bool OBombUsed, short NumberOfMoves);

    /// <param name="Move">"T" for a mark, "E" for an eraser.</param>
    public sealed record Node(string Move, int X, int Y, int[] Children);

    /// <summary>The shipped text of a challenge.</summary>
    public static string Write(LearnChallenge challenge)
    {
        var start = challenge.StartingPosition!;
        start.Store();
        var nodes = challenge.nodes;
        int[] Places(ChallengeNode node) => [.. node.children.Select(child => nodes.IndexOf(child))];
        var asset = new LearnAsset(
            challenge.title, challenge.hint, challenge.help, challenge.gameType!.data,
            new Position(start.xTilesBytes, start.oTilesBytes, start.width, start.heigth, start.xBombUsed, start.oBombUsed, start.numberOfMoves),
            Places(challenge.startingPos),
            [.. nodes.Select(node => node.GetMove() switch
            {
                EraserMove eraser => new Node("E", eraser.pos.x, eraser.pos.y, Places(node)),
                TileMove tile => new Node("T", tile.pos.x, tile.pos.y, Places(node)),
                _ => throw new InvalidDataException($"{challenge.Name} holds a node without a move"),
            })]);
        return JsonSerializer.Serialize(asset, options) + "\n";
    }

    /// <summary>The challenge a shipped text holds; a damaged one fails with an <see cref="InvalidDataException"/>.</summary>
    public static LearnChallenge Read(string name, string json, ArenaSaveManager saveManager)
    {
        LearnAsset asset;
        try
        {
            asset = JsonSerializer.Deserialize<LearnAsset>(json, options) ?? throw new InvalidDataException("it holds null");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        var challenge = new LearnChallenge(name, saveManager)
        {
            title = asset.Title,
            hint = asset.Hint,
            help = asset.Help,
            gameType = new GameTypeHolder(name, asset.Arena),
        };
        var start = asset.Start;
        var position = new GamePosition(start.Width, start.Heigth)
        {
            xTilesBytes = start.XTiles, oTilesBytes = start.OTiles, xBombUsed = start.XBombUsed, oBombUsed = start.OBombUsed,
            numberOfMoves = start.NumberOfMoves, Name = name,
        };
        position.Restore();
        challenge.startingPos.currentPos = position;
        foreach (var node in asset.Nodes)
        {
            ChallengeNode made = node.Move switch
            {
                "T" => challenge.CreateNode<TileMoveNode>(),
                "E" => challenge.CreateNode<EraserMoveNode>(),
                _ => throw new InvalidDataException($"a move is T or E, not \"{node.Move}\""),
            };
            made.ClickOnTile(new Vector2Int(node.X, node.Y));
        }
        Link(challenge, challenge.startingPos, asset.Root);
        for (var i = 0; i < asset.Nodes.Length; i++) Link(challenge, challenge.nodes[i], asset.Nodes[i].Children);
        return challenge;
    }

    private static void Link(LearnChallenge challenge, ChallengeNode parent, int[] children)
    {
        foreach (var child in children)
        {
            if (child < 0 || child >= challenge.nodes.Count) throw new InvalidDataException($"a child {child} of {challenge.nodes.Count} nodes");
            challenge.AddChild(parent, challenge.nodes[child]);
        }
    }
}
