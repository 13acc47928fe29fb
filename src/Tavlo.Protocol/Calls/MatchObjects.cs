namespace Tavlo.Protocol.Calls;

/// <summary>
/// The networked objects of a match scene by number. Both devices build the same scene and give
/// out the numbers in the same order: the match controller, the match menu and the test object
/// first, then every tile row by row from the top row (left to right), then every eraser cell row
/// by row from the top (the cell at (x, y) covers the square whose lower-left tile is (x, y)). A
/// call names the object it addresses by its number, so the service can tell which tile a move takes.
/// </summary>
public static class MatchObjects
{
    /// <summary>The scene a match is played in.</summary>
    public const string Scene = "Game Arena";

    public const int Controller = 1;
    public const int Settings = 2;
    public const int Something = 3;

    /// <summary>The numbers the scene gives out before the board's.</summary>
    public const int BeforeBoard = 3;

    public static int TileId(int x, int y, int width, int height) => BeforeBoard + 1 + (height - 1 - y) * width + x;

    public static int EraserCellId(int x, int y, int width, int height) =>
        BeforeBoard + 1 + width * height + (height - 2 - y) * (width - 1) + x;

    /// <summary>What a number names on a board of that size: a tile, an eraser cell, or neither.</summary>
    public static BoardObject Find(int id, int width, int height)
    {
        var tile = id - BeforeBoard - 1;
        var tiles = width * height;
        if (tile >= 0 && tile < tiles) return new BoardObject(BoardObjectKind.Tile, tile % width, height - 1 - tile / width);
        var cell = tile - tiles;
        var cellWidth = width - 1;
        var cells = Math.Max(0, cellWidth) * Math.Max(0, height - 1);
        if (cell >= 0 && cell < cells) return new BoardObject(BoardObjectKind.EraserCell, cell % cellWidth, height - 2 - cell / cellWidth);
        return new BoardObject(BoardObjectKind.None, 0, 0);
    }
}

public enum BoardObjectKind
{
    None = 0,
    Tile,
    EraserCell,
}

/// <summary>A tile or eraser cell of a board, by its grid position (y = 0 the bottom row).</summary>
public readonly record struct BoardObject(BoardObjectKind Kind, int X, int Y);
