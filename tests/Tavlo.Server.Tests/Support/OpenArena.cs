namespace Tavlo.Server.Tests.Support;

/// <summary>
/// The arena rooms carry unless a test needs another: 8 × 8 plain tiles needing 9 in a row, so no
/// line is long enough and no series of moves ever wins or ends the match.
/// </summary>
public static class OpenArena
{
    public static BoardIds Board { get; } = new(8, 8);

    public static byte[] Bytes() => Arenas.Plain("Open", Board.Width, Board.Height, toWin: Board.Width + 1);
}
