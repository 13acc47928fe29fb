/// <summary>
/// One board the window benchmark shows: an arena, how many marks stand on it, and whether the
/// view pans. Both programs show the whole board in a 1280 x 720 window.
/// </summary>
internal sealed record BenchScene(string Name, Func<GameType> Arena, string ArenaOption, int Marks, bool Panning)
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A pan moves this far each way, in steps of whole pixels over as many frames as a scripted drag takes.</summary>
    public const int PanPixels = 200;

    public const int PanFrames = 8;

    public static IReadOnlyList<BenchScene> All(string largestFile) =>
    [
        new("Classic idle", () => BuiltIn("Classic"), "Classic", 0, false),
        new("Classic panning", () => BuiltIn("Classic"), "Classic", 0, true),
        new("Expanse idle", () => BuiltIn("Expanse"), "Expanse", 0, false),
        new("Expanse panning", () => BuiltIn("Expanse"), "Expanse", 0, true),
        new("Expanse, 800 marks, panning", () => BuiltIn("Expanse"), "Expanse", 800, true),
        new("255 x 255 idle", () => ArenaAssets.SaveManager.Load(largestFile), largestFile, 0, false),
        new("255 x 255 panning", () => ArenaAssets.SaveManager.Load(largestFile), largestFile, 0, true),
    ];

    /// <summary>
    /// The tiles to mark, X and O in turn as the clicks alternate: playable tiles in a pattern of
    /// pairs, each row shifted by two, so no side ever holds five in a row and the match runs on.
    /// </summary>
    public IReadOnlyList<(int X, int Y)> MarkedTiles(GameType arena)
    {
        var x = new List<(int, int)>();
        var o = new List<(int, int)>();
        for (var row = 0; row < arena.Height; row++)
        {
            for (var column = 0; column < arena.Width; column++)
            {
                if (!arena.Tiles[column, row].Type.interactible) continue;
                ((column + 2 * row) / 2 % 2 == 0 ? x : o).Add((column, row));
            }
        }
        var each = Marks / 2;
        return [.. x.Take(each).Zip(o.Take(each)).SelectMany(pair => new[] { pair.First, pair.Second })];
    }

    private static GameType BuiltIn(string name) =>
        ArenaAssets.SaveManager.LoadDefaultArenas().First(arena => arena.Name == name);
}
