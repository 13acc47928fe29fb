using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Mathematics;

/// <summary>
/// Reads how the tile kinds look and what the editor allows of them from their JSON file: an array
/// with one entry per kind of the rules, named by its save key (a one-character string), with the
/// names of <see cref="TileType"/>'s fields and colours as "#RRGGBB" or "#RRGGBBAA". Every field
/// must be given and no other; every kind of the rules needs exactly one entry, and no entry may
/// name a kind the rules lack. What a kind does lives in the rules (<see cref="CellKinds"/>).
/// </summary>
public static class TileKindsFile
{
    private static readonly JsonSerializerOptions options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public static List<TileType> Read(string path, CellKinds rules)
    {
        try
        {
            return Parse(File.ReadAllText(path), rules);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    public static List<TileType> Parse(string json, CellKinds rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Entry[] entries;
        try
        {
            entries = JsonSerializer.Deserialize<Entry[]>(json, options) ?? throw new InvalidDataException("The file holds no list of tile kinds");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        var kinds = entries.Select(entry => ToTileType(entry, rules)).ToList();
        foreach (var kind in rules.All)
        {
            var looks = kinds.Count(type => type.Kind == kind);
            if (looks != 1) throw new InvalidDataException($"The kind with the save key '{kind.SaveID}' has {looks} entries, not one");
        }
        return kinds;
    }

    private static TileType ToTileType(Entry entry, CellKinds rules)
    {
        if (entry.saveID.Length != 1) throw new InvalidDataException($"Tile kind '{entry.name}': the save key must be one character, not \"{entry.saveID}\"");
        var key = entry.saveID[0];
        var kind = rules.All.FirstOrDefault(kind => kind.SaveID == key)
            ?? throw new InvalidDataException($"Tile kind '{entry.name}': the rules know no kind with the save key '{key}'");
        return new TileType(kind)
        {
            Name = entry.name,
            describtion = entry.describtion,
            color = ColorOf(entry, entry.color),
            editorColor = ColorOf(entry, entry.editorColor),
            maxInGame = entry.maxInGame,
        };
    }

    private static Color ColorOf(Entry entry, string hex)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException error)
        {
            throw new InvalidDataException($"Tile kind '{entry.name}': {error.Message}", error);
        }
    }

    // Field names as in the file, which uses those of TileType.
    private sealed class Entry
    {
        public required string name { get; init; }
        public required string saveID { get; init; }
        public required string describtion { get; init; }
        public required string color { get; init; }
        public required string editorColor { get; init; }
        public required int maxInGame { get; init; }
    }
}
