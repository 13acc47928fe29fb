namespace Tavlo.Server.Tests.Support;

/// <summary>
/// The view ids of a match board, worked out here from the numbering both devices give out, so the
/// tests check the service's: 1 to 3 for the controller, the match menu and the test object, then
/// the tiles row by row from the top row, left to right, then the eraser cells row by row from the
/// second row from the top, x from 0 to width - 2. Positions count from the bottom-left corner.
/// </summary>
public sealed record BoardIds(int Width, int Height)
{
    public const int Controller = 1;
    public const int MatchMenu = 2;
    public const int TestObject = 3;

    private const int FirstTile = 4;

    public int Tile(int x, int y) => FirstTile + (Height - 1 - y) * Width + x;

    /// <summary>The eraser cell whose square has (x, y) as its lower-left tile.</summary>
    public int EraserCell(int x, int y) => FirstTile + Width * Height + (Height - 2 - y) * (Width - 1) + x;

    /// <summary>The first number after the last eraser cell: it names nothing.</summary>
    public int PastLast => FirstTile + Width * Height + (Width - 1) * (Height - 1);
}
