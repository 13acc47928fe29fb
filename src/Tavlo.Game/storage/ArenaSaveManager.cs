using Quorvel.Helper;
using Tavlo.Engine.Services;

/// <summary>
/// Writes and reads arenas in the binary arena format (<see cref="ArenaFormat"/>) with the game's
/// kinds, and keeps the built-in arenas. A read gives a <see cref="GameType"/> or one of the
/// format's errors; a kinds list with two kinds on one key fails every read with an
/// <see cref="ArgumentException"/>.
/// </summary>
public sealed class ArenaSaveManager
{
    public const string fileExtention = ".tavlo";

    /// <summary>The longest arena file.</summary>
    public const int MaxFileBytes = ArenaFormat.MaxBytes;

    /// <summary>Every kind the reader knows.</summary>
    public readonly List<TileType> tileTypes;

    /// <summary>The built-in arenas, in their display order.</summary>
    public readonly List<GameTypeHolder> defaultArenas;

    /// <summary>The kind of every key byte, rebuilt from <see cref="tileTypes"/> on every read.</summary>
    private readonly TileType?[] tilesMap = new TileType?[byte.MaxValue + 1];
    private CellKinds rules = new([]);
    private GameType[] arenaTypes = [];

    public ArenaSaveManager(IEnumerable<TileType> tileTypes, IEnumerable<GameTypeHolder> defaultArenas)
    {
        this.tileTypes = [.. tileTypes];
        this.defaultArenas = [.. defaultArenas];
    }

    /// <summary>
    /// Appends one arena to the stream; tileSize is the byte stored as the tile shape. The arguments
    /// are checked before anything is written.
    /// </summary>
    public void Save(Stream writer, string arenaName, int width, int height, int toWinn, TileShape tileSize, int timeInSeconds, ITileSpecialityHoldable[,] tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        // A grid of another size than the header says would read back as another arena.
        if (tiles.GetLength(0) != width || tiles.GetLength(1) != height)
            throw new ArgumentException($"The tiles are {tiles.GetLength(0)} × {tiles.GetLength(1)}, not {width} × {height}", nameof(tiles));
        ArenaFormat.Write(writer, arenaName, width, height, toWinn, tileSize, timeInSeconds, (x, y) => tiles[x, y]?.Speciality?.Rule);
    }

    /// <summary>
    /// Saves one arena as a whole file: written in memory first, then through a temporary file moved
    /// into place, so a failure leaves any earlier file as it was.
    /// </summary>
    public void Save(string path, string arenaName, int width, int height, int toWinn, TileShape tileSize, int timeInSeconds, ITileSpecialityHoldable[,] tiles)
    {
        using var buffer = new MemoryStream();
        Save(buffer, arenaName, width, height, toWinn, tileSize, timeInSeconds, tiles);
        SafeFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The bytes of an arena, as sent to another player.</summary>
    public byte[] GetGameData(GameType game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return ArenaFormat.GetBytes(game.Arena());
    }

    /// <summary>Reads a whole arena file; anything but a regular file of at most <see cref="MaxFileBytes"/> is refused with an <see cref="IOException"/>.</summary>
    public GameType Load(string path) => Load(BoundedFile.ReadAllBytes(path, MaxFileBytes));

    public GameType Load(GameTypeHolder asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return Load(asset.data);
    }

    public GameType Load(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        return Load(stream);
    }

    public GameType Load(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // The manager of the built-in arenas serves every game of the process, and a read rebuilds the shared key map.
        lock (tilesMap)
        {
            LoadTilesMap();
            return Show(ArenaFormat.Read(stream, rules));
        }
    }

    /// <summary>The arena an arena source describes (<see cref="ArenaText"/>), with the game's kinds.</summary>
    public GameType Parse(string source)
    {
        lock (tilesMap)
        {
            LoadTilesMap();
            return Show(ArenaText.Parse(source, rules));
        }
    }

    /// <summary>Every built-in arena, read on the first call and kept; a failure keeps nothing.</summary>
    public IReadOnlyList<GameType> LoadDefaultArenas()
    {
        // Two games reading at once may both read the arenas; either list is whole when it is kept.
        var read = arenaTypes;
        if (read.Length == 0) arenaTypes = read = [.. defaultArenas.Select(Load)];
        return read;
    }

    public GameType LoadDefaultArena(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, defaultArenas.Count);
        // Arenas added to the list after the first load are read on the next call that asks for one.
        if (arenaTypes.Length <= id) arenaTypes = [];
        return LoadDefaultArenas()[id];
    }

    public GameType LoadRandomDefaultArena() => LoadDefaultArenas().Rand();

    /// <summary>Keys the kinds by the low byte of their save key; two kinds on one byte are refused.</summary>
    public void LoadTilesMap()
    {
        Array.Clear(tilesMap);
        foreach (var kind in tileTypes)
        {
            if (tilesMap[kind.SaveKey] is { } taken)
                throw new ArgumentException($"Tile kinds '{taken}' and '{kind}' share the save key '{(char)kind.SaveKey}'");
            tilesMap[kind.SaveKey] = kind;
        }
        rules = new CellKinds(tileTypes.Select(kind => kind.Kind));
    }

    /// <summary>The arena with the game's speciality over each cell's rule.</summary>
    private GameType Show(Arena arena)
    {
        var cells = arena.Cells;
        var tiles = new TileSpeciality[arena.Width, arena.Height];
        for (var x = 0; x < arena.Width; x++)
        {
            for (var y = 0; y < arena.Height; y++)
            {
                var rule = cells[x, y];
                tiles[x, y] = tilesMap[rule.Kind.SaveKey]!.GetSpeciality(rule);
            }
        }
        return new GameType(arena.Name, arena.ToWin, arena.TileShape, arena.TimeSeconds, tiles);
    }
}
