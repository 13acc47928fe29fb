using System.Buffers.Binary;
using System.Text;

namespace Tavlo.Server.Tests.Support;

/// <summary>Arena bytes in the game's layout, made here so the tests need no game.</summary>
public static class Arenas
{
    /// <summary>An arena of plain 'n' tiles.</summary>
    public static byte[] Plain(string name, int width, int height, int toWin = 3, int time = 0) =>
        Make(name, width, height, toWin, time, Enumerable.Repeat(new[] { (byte)'n' }, width * height));

    /// <summary>The largest arena: 255 × 255 chain cells, each with a direction byte, and a 255-byte name.</summary>
    public static byte[] LargestChain() =>
        Make(new string('c', 255), 255, 255, 5, 0, Enumerable.Repeat(new[] { (byte)'C', (byte)'_' }, 255 * 255));

    /// <summary>An arena drawn as rows of kind keys, the top row first, one character a tile.</summary>
    public static byte[] FromRows(string name, int toWin, int time, params string[] rows)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        // The format stores the cells column by column, each from the bottom row up.
        var records = Enumerable.Range(0, width * height).Select(i => new[] { (byte)rows[height - 1 - i % height][i / height] });
        return Make(name, width, height, toWin, time, records);
    }

    public static byte[] Make(string name, int width, int height, int toWin, int time, IEnumerable<byte[]> records)
    {
        using var bytes = new MemoryStream();
        var nameBytes = Encoding.UTF8.GetBytes(name);
        bytes.WriteByte((byte)nameBytes.Length);
        bytes.Write(nameBytes);
        bytes.WriteByte((byte)width);
        bytes.WriteByte((byte)height);
        bytes.WriteByte((byte)toWin);
        bytes.WriteByte(0);
        Span<byte> seconds = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(seconds, time);
        bytes.Write(seconds);
        foreach (var record in records) bytes.Write(record);
        return bytes.ToArray();
    }
}
