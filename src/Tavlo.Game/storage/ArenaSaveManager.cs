using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;
using Quorvel.Helper;
using Tavlo.Engine.Services;

/// <summary>
/// Writes and reads the binary arena format and keeps the built-in arenas.
/// <para>Layout: name length L (byte), the name (L bytes of UTF-8), width, height, to win and tile
/// shape (a byte each), the time per side in seconds (32-bit little-endian), then width × height
/// tile records column by column (x outside, y inside, y = 0 the bottom row). A record is the low
/// byte of its kind's <see cref="TileType.saveID"/> followed by its speciality's payload. No magic,
/// version or checksum; bytes after the last record are ignored.</para>
/// <para>Arenas also come from other players, so any bytes give a <see cref="GameType"/> or one of
/// <see cref="EndOfStreamException"/>, <see cref="InvalidDataException"/> (an unknown kind) and
/// <see cref="InvalidOperationException"/> (a bad chain payload); the header's byte-wide sizes bound
/// what is allocated. A kinds list with two kinds on one key fails every read with an
/// <see cref="ArgumentException"/>.</para>
/// </summary>
public sealed class ArenaSaveManager
{
    public const string fileExtention = ".tavlo";

    private const int MaxNameBytes = byte.MaxValue;

    /// <summary>The longest arena file: the longest name, the largest grid, each record its key byte and a payload byte.</summary>
    public const int MaxFileBytes = 1 + MaxNameBytes + 8 + byte.MaxValue * byte.MaxValue * 2;

    /// <summary>Every kind the reader knows.</summary>
    public readonly List<TileType> tileTypes;

    /// <summary>The built-in arenas, in their display order.</summary>
    public readonly List<GameTypeHolder> defaultArenas;

    /// <summary>The kind of every key byte, rebuilt from <see cref="tileTypes"/> on every read.</summary>
    private readonly TileType?[] tilesMap = new TileType?[byte.MaxValue + 1];
    private GameType[] arenaTypes = [];

    public ArenaSaveManager(IEnumerable<TileType> tileTypes, IEnumerable<GameTypeHolder> defaultArenas)
    {
        this.tileTypes = [.. tileTypes];
        this.defaultArenas = [.. defaultArenas];
    }

    /// <summary>
    /// Appends one arena to the stream; tileSize is the byte stored as the tile shape. The arguments
    /// are checked before anything is written; a chain whose predecessor is not a side neighbour
    /// fails midway ("Invalid next dir").
    /// </summary>
    public void Save(Stream writer, string arenaName, int width, int height, int toWinn, TileShape tileSize, int timeInSeconds, ITileSpecialityHoldable[,] tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        // A grid of another size than the header says would read back as another arena.
        if (tiles.GetLength(0) != width || tiles.GetLength(1) != height)
            throw new ArgumentException($"The tiles are {tiles.GetLength(0)} × {tiles.GetLength(1)}, not {width} × {height}", nameof(tiles));
        Write(writer, arenaName, width, height, toWinn, tileSize, timeInSeconds, (x, y) => tiles[x, y]?.Speciality);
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
        var tiles = game.Tiles;
        // Room for the longest header and a payload byte per cell, so the buffer never grows.
        using var buffer = new MemoryStream(1 + MaxNameBytes + 8 + 2 * tiles.Length);
        Write(buffer, game.Name, game.Width, game.Height, game.ToWin, game.TileShape, game.TimeSeconds, (x, y) => tiles[x, y]);
        return buffer.ToArray();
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
        lock (tilesMap) return Read(stream);
    }

    private GameType Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        int nameLength = reader.ReadByte();
        LoadTilesMap();
        // A name or time cut short reads as far as it goes; the next byte read then fails.
        var name = ReadName(reader.ReadBytes(nameLength));
        int width = reader.ReadByte();
        int height = reader.ReadByte();
        int toWin = reader.ReadByte();
        var shape = (TileShape)reader.ReadByte();
        Span<byte> time = stackalloc byte[sizeof(int)];
        reader.ReadBytes(sizeof(int)).CopyTo(time);
        var timeSeconds = BinaryPrimitives.ReadInt32LittleEndian(time);

        var tiles = new TileSpeciality[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var key = reader.ReadByte();
                var kind = tilesMap[key]
                    ?? throw new InvalidDataException(string.Format("Tile '{0}' not found in '{1}' arena", (char)key, name));
                tiles[x, y] = kind.GetSpeciality(reader);
            }
        }
        return new GameType(name, toWin, shape, timeSeconds, tiles);
    }

    /// <summary>
    /// The name of the bytes, cut at a character boundary where its UTF-8 form would outgrow the
    /// header's length byte: each invalid byte reads as U+FFFD, three bytes long, and a read arena
    /// must always be written again (the editor and online play send it on).
    /// </summary>
    private static string ReadName(byte[] bytes)
    {
        var name = Encoding.UTF8.GetString(bytes);
        Span<byte> fits = stackalloc byte[MaxNameBytes];
        Utf8.FromUtf16(name, fits, out var charsRead, out _);
        return name[..charsRead];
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
    }

    private static void Write(Stream stream, string arenaName, int width, int height, int toWinn, TileShape shape, int timeInSeconds, Func<int, int, TileSpeciality?> tileAt)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(arenaName);
        var name = Encoding.UTF8.GetBytes(arenaName);
        if (name.Length > MaxNameBytes) throw new ArgumentException("arenaName is too long");
        // The header holds the sizes in single bytes; cut to a byte, they would describe another arena.
        CheckByte(width, nameof(width));
        CheckByte(height, nameof(height));
        CheckByte(toWinn, nameof(toWinn));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (tileAt(x, y) is null) throw new ArgumentException($"The cell ({x}, {y}) has no speciality");
            }
        }

        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        output.Write((byte)name.Length);
        output.Write(name);
        output.Write((byte)width);
        output.Write((byte)height);
        output.Write((byte)toWinn);
        output.Write((byte)shape);
        Span<byte> time = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(time, timeInSeconds);
        output.Write(time);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var speciality = tileAt(x, y)!;
                output.Write(speciality.Type.SaveKey);
                speciality.Write(output);
            }
        }
    }

    private static void CheckByte(int value, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, byte.MaxValue, name);
    }
}
