using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Mathematics;

/// <summary>
/// Reads the tile kinds from their JSON file: an array of kinds whose fields carry the names of
/// <see cref="TileType"/>'s fields, colours as "#RRGGBB" or "#RRGGBBAA", the kind as a
/// <see cref="tileType"/> name, the save key as a one-character string and the speciality factory
/// by name ("plain", "start", "close", "chain", "dual"). Every field must be given and no other.
/// </summary>
public static class TileKindsFile
{
    private static readonly Dictionary<string, Func<TileSpecialityFactory>> factories = new()
    {
        ["plain"] = () => new TileSpecialityFactory(),
        ["start"] = () => new StartTileSpecialityFactory(),
        ["close"] = () => new CloseTileSpecialityFactory(),
        ["chain"] = () => new ChainTileSpecialityFactory(),
        ["dual"] = () => new DualTileSpecialityFactory(),
    };

    private static readonly JsonSerializerOptions options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter<tileType>(allowIntegerValues: false) },
    };

    public static List<TileType> Read(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    public static List<TileType> Parse(string json)
    {
        Entry[] entries;
        try
        {
            entries = JsonSerializer.Deserialize<Entry[]>(json, options) ?? throw new InvalidDataException("The file holds no list of tile kinds");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        return [.. entries.Select(ToTileType)];
    }

    private static TileType ToTileType(Entry entry)
    {
        if (entry.saveID.Length != 1) throw new InvalidDataException($"Tile kind '{entry.name}': the save key must be one character, not \"{entry.saveID}\"");
        if (!factories.TryGetValue(entry.specialityFactory, out var factory))
            throw new InvalidDataException($"Tile kind '{entry.name}': no speciality factory \"{entry.specialityFactory}\"; there are {string.Join(", ", factories.Keys)}");
        return new TileType
        {
            Name = entry.name,
            describtion = entry.describtion,
            color = ColorOf(entry, entry.color),
            editorColor = ColorOf(entry, entry.editorColor),
            type = entry.type,
            interactible = entry.interactible,
            bombInteractible = entry.bombInteractible,
            saveID = entry.saveID[0],
            addTime = entry.addTime,
            maxInGame = entry.maxInGame,
            specialityFactory = factory(),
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
        public required string describtion { get; init; }
        public required string color { get; init; }
        public required string editorColor { get; init; }
        public required tileType type { get; init; }
        public required bool interactible { get; init; }
        public required bool bombInteractible { get; init; }
        public required string saveID { get; init; }
        public required int addTime { get; init; }
        public required int maxInGame { get; init; }
        public required string specialityFactory { get; init; }
    }
}
