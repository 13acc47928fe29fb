using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Where the game showed the board once the measured frames began, in window pixels: tile 0x0's
/// top-left corner, the step from a tile to the next and a tile's side. The floor draws its board
/// there, so both fill the same pixels.
/// </summary>
internal sealed partial record BoardView(float Left, float Top, float Pitch, float Cell)
{
    /// <summary>The steps that make the game print what <see cref="Read"/> needs.</summary>
    public static readonly string[] LocateSteps = ["locate Tile 0x0", $"locate Tile {LargestArena.Side - 1}x0"];

    /// <summary>A tile's side over the step between tiles: the game's 100-unit tiles with 12-unit gaps.</summary>
    private const float CellShare = 100f / 112f;

    /// <summary>The board's top-left corner: tile 0x0 is the bottom row's first.</summary>
    public (float X, float Y) Corner => (Left, Top - (LargestArena.Side - 1) * Pitch);

    /// <summary>The side of the board's tiles together, in pixels, as a kept picture of them would be.</summary>
    public float Side => Pitch * (LargestArena.Side - 1) + Cell;

    /// <summary>Room around a kept picture for what the tiles draw past their edges, as the game leaves.</summary>
    public const int PictureMargin = 2;

    /// <summary>The largest side of a picture the game keeps.</summary>
    private const int MaxPicture = 4096;

    /// <summary>The side of a kept picture of the tiles, in whole pixels with its margin.</summary>
    public int PictureSide => (int)MathF.Ceiling(Side) + 2 * PictureMargin;

    /// <summary>Whether the game keeps the tiles as one picture in a window of this size: when it spans at most twice the window each way.</summary>
    public bool KeptIn(int width, int height) =>
        PictureSide <= Math.Min(MaxPicture, 2 * width) && PictureSide <= Math.Min(MaxPicture, 2 * height);

    public static BoardView Read(IEnumerable<string> lines)
    {
        var located = lines.Select(line => Located().Match(line)).Where(m => m.Success)
            .ToDictionary(m => m.Groups[1].Value, m => (Left: Number(m, 2), Top: Number(m, 3)));
        if (!located.TryGetValue("0x0", out var first) || !located.TryGetValue($"{LargestArena.Side - 1}x0", out var last))
            throw new InvalidOperationException("The game did not locate the bottom row's first and last tiles");
        var pitch = (last.Left - first.Left) / (LargestArena.Side - 1);
        return new BoardView(first.Left, first.Top, pitch, pitch * CellShare);
    }

    public string[] Arguments() => ["--view", .. new[] { Left, Top, Pitch, Cell }.Select(v => v.ToString("R", CultureInfo.InvariantCulture))];

    public static BoardView Parse(string[] args, int at) =>
        new(Parse(args[at]), Parse(args[at + 1]), Parse(args[at + 2]), Parse(args[at + 3]));

    private static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static float Number(Match match, int group) => Parse(match.Groups[group].Value);

    [GeneratedRegex(@"^located Tile (\d+x\d+) at \S+ \S+ rect (\S+) (\S+) ")]
    private static partial Regex Located();
}
