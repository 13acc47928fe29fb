using System.Buffers.Binary;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;

namespace Tavlo.LoadTool.Play;

/// <summary>
/// The arena the load's rooms play, written byte by byte in the arena format as a client sends it:
/// plain tiles, 254 a row and as many rows as the moves need, and 255 in a row to win. No line of
/// the board is that long, so no series of moves ever ends a match.
/// </summary>
public static class LoadArena
{
    private const int Width = 254;
    private const int ToWin = 255;
    private const byte Plain = (byte)'n';
    private static readonly byte[] Name = "Load"u8.ToArray();

    private const int FirstTile = MatchObjects.BeforeBoard + 1;

    /// <summary>The view id of the k-th tile in the scene's numbering (row by row from the top, left to right).</summary>
    public static int ViewIdOf(int move) => FirstTile + move;

    public static int MoveOf(int viewId) => viewId - FirstTile;

    /// <summary>The room property's text form of an arena with a tile for each move.</summary>
    public static string Text(int moves)
    {
        var height = Math.Max(1, (moves + Width - 1) / Width);
        var bytes = new byte[1 + Name.Length + 4 + sizeof(int) + Width * height];
        bytes[0] = (byte)Name.Length;
        Name.CopyTo(bytes, 1);
        var header = bytes.AsSpan(1 + Name.Length);
        // Width, height, to win, tile shape, then the seconds a side (none: the match is untimed).
        (header[0], header[1], header[2], header[3]) = (Width, (byte)height, ToWin, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 0);
        header[8..].Fill(Plain);
        return ArenaPayload.ToText(bytes);
    }
}
