using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

/// <summary>
/// The binary arena format, read and written.
/// <para>Layout: name length L (byte), the name (L bytes of UTF-8), width, height, to win and tile
/// shape (a byte each), the time per side in seconds (32-bit little-endian), then width × height
/// cell records column by column (x outside, y inside, y = 0 the bottom row). A record is the low
/// byte of its kind's save key followed by its rule's payload. No magic, version or checksum; bytes
/// after the last record are ignored.</para>
/// <para>Arenas also come from other players, so any bytes give an <see cref="Arena"/> or one of
/// <see cref="EndOfStreamException"/>, <see cref="InvalidDataException"/> (an unknown kind) and
/// <see cref="InvalidOperationException"/> (a bad chain payload); the header's byte-wide sizes bound
/// what is allocated.</para>
/// </summary>
public static class ArenaFormat
{
    public const int MaxNameBytes = byte.MaxValue;

    /// <summary>The longest arena: the longest name, the largest grid, each record its key byte and a payload byte.</summary>
    public const int MaxBytes = 1 + MaxNameBytes + 8 + byte.MaxValue * byte.MaxValue * 2;

    public static Arena Read(byte[] bytes, CellKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream, kinds);
    }

    public static Arena Read(Stream stream, CellKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(kinds);
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        int nameLength = reader.ReadByte();
        // A name or time cut short reads as far as it goes, the missing bytes as zero; the next byte read then fails.
        var name = ReadName(reader.ReadBytes(nameLength));
        int width = reader.ReadByte();
        int height = reader.ReadByte();
        int toWin = reader.ReadByte();
        var shape = (TileShape)reader.ReadByte();
        Span<byte> time = stackalloc byte[sizeof(int)];
        reader.ReadBytes(sizeof(int)).CopyTo(time);
        var timeSeconds = BinaryPrimitives.ReadInt32LittleEndian(time);

        var cells = new CellRule[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var key = reader.ReadByte();
                var kind = kinds.Find(key)
                    ?? throw new InvalidDataException(string.Format("Tile '{0}' not found in '{1}' arena", (char)key, name));
                cells[x, y] = kind.ReadRule(reader);
            }
        }
        return new Arena(name, toWin, shape, timeSeconds, cells);
    }

    /// <summary>The arena the bytes hold, or null when they hold none the reader accepts.</summary>
    public static Arena? TryRead(byte[]? bytes, CellKinds kinds)
    {
        if (bytes is null || bytes.Length > MaxBytes) return null;
        try
        {
            return Read(bytes, kinds);
        }
        catch (Exception refused) when (refused is EndOfStreamException or InvalidDataException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Appends one arena to the stream; shape is the byte stored as the tile shape. The arguments are
    /// checked before anything is written.
    /// </summary>
    public static void Write(Stream stream, string arenaName, int width, int height, int toWinn, TileShape shape, int timeInSeconds, Func<int, int, CellRule?> cellAt)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(arenaName);
        ArgumentNullException.ThrowIfNull(cellAt);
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
                if (cellAt(x, y) is null) throw new ArgumentException($"The cell ({x}, {y}) has no rule");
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
                var rule = cellAt(x, y)!;
                output.Write(rule.Kind.SaveKey);
                rule.Write(output);
            }
        }
    }

    /// <summary>The bytes of an arena.</summary>
    public static byte[] GetBytes(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var cells = arena.Cells;
        // Room for the longest header and a payload byte per cell, so the buffer never grows.
        using var buffer = new MemoryStream(1 + MaxNameBytes + 8 + 2 * cells.Length);
        Write(buffer, arena.Name, arena.Width, arena.Height, arena.ToWin, arena.TileShape, arena.TimeSeconds, (x, y) => cells[x, y]);
        return buffer.ToArray();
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

    private static void CheckByte(int value, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, byte.MaxValue, name);
    }
}
