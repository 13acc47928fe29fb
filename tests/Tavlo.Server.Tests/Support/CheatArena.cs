namespace Tavlo.Server.Tests.Support;

/// <summary>
/// The arena the cheats are tried on: 4 × 4, three in a row to win, three minutes a side, and a
/// blocked tile in the bottom-left corner, so the eraser square over it cannot be used.
/// </summary>
public static class CheatArena
{
    public static BoardIds Board { get; } = new(4, 4);

    public static byte[] Bytes() => Arenas.FromRows("Cheats", toWin: 3, time: 180, "nnnn", "nnnn", "nnnn", "#nnn");

    /// <summary>A tile no row's steps take and whose mark wins for nobody, for trying whose turn it is.</summary>
    public static int Probe => Board.Tile(3, 3);

    /// <summary>X takes the top row's first three tiles while O answers on the row below: the fifth move wins.</summary>
    public static Step[] XWins => [Play(1, 0, 3), Play(2, 0, 2), Play(1, 1, 3), Play(2, 1, 2), Play(1, 2, 3)];

    public static Step Play(int actor, int x, int y) => Step.Click(actor, Board.Tile(x, y), $"{actor} plays ({x}, {y})");

    public static Step Erase(int actor, int x, int y) => Step.Click(actor, Board.EraserCell(x, y), $"{actor} erases at ({x}, {y})");
}
