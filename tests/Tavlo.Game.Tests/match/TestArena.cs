namespace Tavlo.Game.Tests.Match;

/// <summary>Small arenas for match and rules tests, written in the arena text with the shipped tile kinds.</summary>
internal static class TestArena
{
    /// <summary>
    /// The arena of the rows, given top row first, one character a cell (the kind's save key): "n"
    /// normal, "s" start, "#" block, "e" edge, "1" clock +10, "+" close, "C" chain, which takes its
    /// predecessor's direction as its next character.
    /// </summary>
    public static GameType Parse(string[] rows, int toWin, int time)
    {
        var grid = string.Join("\n", rows.Select(Cells));
        return ArenaAssets.SaveManager.Parse($"name: Test\nto win: {toWin}\ntime: {time}\n\n{grid}\n");
    }

    /// <summary>Makes the arena of the rows, as in <see cref="Parse"/>, the one the next match plays.</summary>
    public static void Use(string[] rows, int toWin, int time) => LevelTraveller.Instance.ArenaData = Parse(rows, toWin, time);

    /// <summary>A board of normal tiles.</summary>
    public static string[] Plain(int width, int height) => [.. Enumerable.Repeat(new string('n', width), height)];

    /// <summary>A row's cells apart: a chain or dual key keeps its direction character with it.</summary>
    private static string Cells(string row)
    {
        var cells = new List<string>();
        for (var i = 0; i < row.Length; i++) cells.Add(row[i] is 'C' or 'D' ? row.Substring(i++, 2) : row[i].ToString());
        return string.Join(' ', cells);
    }
}
