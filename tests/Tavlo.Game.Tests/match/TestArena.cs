namespace Tavlo.Game.Tests.Match;

/// <summary>Small arenas for match tests, written in the arena text with the shipped tile kinds.</summary>
internal static class TestArena
{
    /// <summary>
    /// Makes the arena the next match plays. Rows are given top row first, one character a cell
    /// (the kind's save key): "n" normal, "s" start, "#" block, "e" edge, "1" clock +10.
    /// </summary>
    public static void Use(string[] rows, int toWin, int time)
    {
        var grid = string.Join("\n", rows.Select(row => string.Join(' ', row.ToCharArray())));
        LevelTraveller.Instance.ArenaData = ArenaText.Parse($"name: Test\nto win: {toWin}\ntime: {time}\n\n{grid}\n", ArenaAssets.SaveManager.tileTypes);
    }

    /// <summary>A board of normal tiles.</summary>
    public static string[] Plain(int width, int height) => [.. Enumerable.Repeat(new string('n', width), height)];
}
