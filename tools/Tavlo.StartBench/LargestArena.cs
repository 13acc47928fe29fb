/// <summary>The largest arena the format holds, 255 x 255 normal tiles and five to win, written as the arena tool's source text and read by the game's own reader.</summary>
internal static class LargestArena
{
    private const int Side = 255;

    public static string Write(string folder)
    {
        var row = string.Join(' ', Enumerable.Repeat("n", Side));
        var source = $"name: Largest\nto win: 5\ntime: 0\n\n{string.Join('\n', Enumerable.Repeat(row, Side))}\n";
        var manager = ArenaAssets.SaveManager;
        var path = Path.Combine(folder, "largest.tavlo");
        File.WriteAllBytes(path, manager.GetGameData(manager.Parse(source)));
        return path;
    }
}
