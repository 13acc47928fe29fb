using System.Globalization;
using System.Text;
using Tavlo.Engine.Mathematics;

/// <summary>
/// The readable source of a rule page or challenge. A header of <c>key: value</c> lines, then three
/// sections, each a line of its own name:
/// <code>
/// title: Win in one
/// goal: You play X. Four in a row wins: finish the line.
/// hint: The bottom row has a gap.
/// to win: 4
/// time: 0
/// arena:
/// n n n n
/// ...
/// marks:
/// . x x .
/// ...
/// moves:
/// T 0x1
///   T 3x1
/// </code>
/// <para>The arena is drawn as in an arena source (top row first); the marks grid has the same size,
/// '.' for empty, 'x' and 'o'. The moves section is the graph below the starting position, one move a
/// line (T for a mark, E for an eraser, then column x row), its depth given by two spaces per level:
/// a line's children are the deeper lines below it. The side to move is the one with fewer marks
/// (X when both have as many), unless the header gives <c>moves made</c>. <c>erasers used: o</c>
/// (or <c>x</c>, or <c>x o</c>) starts the position with those sides' erasers spent. '#' starts a
/// comment line.</para>
/// </summary>
public static class LearnText
{
    private static readonly string[] Keys = ["title", "goal", "hint", "to win", "time", "moves made", "erasers used"];

    /// <summary>The challenge of the given asset name; a mistake fails with an <see cref="InvalidDataException"/> naming its line.</summary>
    public static LearnChallenge Parse(string name, string text, ArenaSaveManager saveManager)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var sections = Sections(lines);
        var header = Header(lines, sections["arena"]);
        var arenaSource = new StringBuilder()
            .Append("name: ").AppendLine(header["title"])
            .Append("to win: ").AppendLine(header["to win"])
            .Append("time: ").AppendLine(header.GetValueOrDefault("time", "0"))
            .AppendLine();
        foreach (var line in lines[(sections["arena"] + 1)..sections["marks"]]) arenaSource.AppendLine(line);
        var arena = saveManager.Parse(arenaSource.ToString());
        var challenge = new LearnChallenge(name, saveManager)
        {
            title = header["title"],
            help = header.GetValueOrDefault("goal", ""),
            hint = header.GetValueOrDefault("hint", ""),
            gameType = new GameTypeHolder(name, saveManager.GetGameData(arena)),
        };
        var position = Marks(lines, sections["marks"] + 1, sections["moves"], arena);
        position.Name = name;
        if (header.TryGetValue("moves made", out var made)) position.numberOfMoves = short.Parse(made, CultureInfo.InvariantCulture);
        if (header.TryGetValue("erasers used", out var used)) (position.xBombUsed, position.oBombUsed) = ErasersUsed(used);
        challenge.startingPos.currentPos = position;
        Graph(challenge, lines, sections["moves"] + 1);
        return challenge;
    }

    private static (bool X, bool O) ErasersUsed(string sides)
    {
        var named = sides.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (named.Length == 0 || named.Any(side => side is not ("x" or "o")) || named.Distinct().Count() != named.Length)
            throw new InvalidDataException($"\"erasers used\" names the sides x and o, not \"{sides}\"");
        return (named.Contains("x"), named.Contains("o"));
    }

    private static Dictionary<string, int> Sections(string[] lines)
    {
        var found = new Dictionary<string, int>();
        foreach (var section in (string[])["arena", "marks", "moves"])
        {
            var at = Array.FindIndex(lines, line => line.Trim() == section + ":");
            if (at < 0) throw new InvalidDataException($"no \"{section}:\" line");
            if (found.Count > 0 && at < found.Values.Max()) throw new InvalidDataException($"line {at + 1}: \"{section}:\" comes out of order");
            found[section] = at;
        }
        return found;
    }

    private static Dictionary<string, string> Header(string[] lines, int end)
    {
        var header = new Dictionary<string, string>();
        for (var i = 0; i < end; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            var key = colon < 0 ? "" : line[..colon].Trim();
            if (!Keys.Contains(key)) throw Error(i, $"unknown header line \"{line}\"");
            if (!header.TryAdd(key, line[(colon + 1)..].Trim())) throw Error(i, $"\"{key}\" is given twice");
        }
        foreach (var key in (string[])["title", "to win"])
        {
            if (!header.ContainsKey(key)) throw new InvalidDataException($"the header has no \"{key}: \" line");
        }
        return header;
    }

    private static GamePosition Marks(string[] lines, int first, int end, GameType arena)
    {
        var rows = lines[first..end].Select(line => line.Replace(" ", "", StringComparison.Ordinal)).Where(row => row.Length > 0 && row[0] != '#').ToArray();
        if (rows.Length != arena.Height) throw Error(first, $"{rows.Length} rows of marks for an arena {arena.Height} high");
        var position = new GamePosition(arena.Width, arena.Height);
        var (xs, os) = (0, 0);
        for (var row = 0; row < rows.Length; row++)
        {
            if (rows[row].Length != arena.Width) throw Error(first + row, $"{rows[row].Length} marks for an arena {arena.Width} wide");
            for (var x = 0; x < arena.Width; x++)
            {
                var index = position.IndexOf(new Vector2Int(x, arena.Height - 1 - row));
                switch (rows[row][x])
                {
                    case 'x': position.xTiles[index] = true; xs++; break;
                    case 'o': position.oTiles[index] = true; os++; break;
                    case '.': break;
                    default: throw Error(first + row, $"'{rows[row][x]}' is no mark");
                }
            }
        }
        position.numberOfMoves = (short)(xs + os);
        if (xs < os) position.numberOfMoves = (short)(2 * os);
        else if (xs > os + 1) position.numberOfMoves = (short)(2 * xs - 1);
        return position;
    }

    private static void Graph(LearnChallenge challenge, string[] lines, int first)
    {
        var parents = new List<ChallengeNode> { challenge.startingPos };
        for (var i = first; i < lines.Length; i++)
        {
            var line = lines[i];
            var text = line.Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var indent = line.Length - line.TrimStart(' ').Length;
            if (indent % 2 != 0 || indent / 2 >= parents.Count) throw Error(i, "a move indented more than one level below its parent");
            var node = Node(challenge, text, i);
            parents.RemoveRange(indent / 2 + 1, parents.Count - indent / 2 - 1);
            challenge.AddChild(parents[^1], node);
            parents.Add(node);
        }
    }

    private static ChallengeNode Node(LearnChallenge challenge, string text, int line)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var place = parts.Length == 2 ? parts[1].Split('x') : [];
        if (place.Length != 2 || !int.TryParse(place[0], CultureInfo.InvariantCulture, out var x) || !int.TryParse(place[1], CultureInfo.InvariantCulture, out var y))
        {
            throw Error(line, $"expected a move such as \"T 3x4\" or \"E 0x2\", not \"{text}\"");
        }
        ChallengeNode node = parts[0] switch
        {
            "T" => challenge.CreateNode<TileMoveNode>(),
            "E" => challenge.CreateNode<EraserMoveNode>(),
            _ => throw Error(line, $"a move is T or E, not \"{parts[0]}\""),
        };
        node.ClickOnTile(new Vector2Int(x, y));
        return node;
    }

    private static InvalidDataException Error(int line, string message) => new($"line {line + 1}: {message}");
}
