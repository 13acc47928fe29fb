using System.Globalization;

/// <summary>
/// The readable source of a built-in arena, from which its arena file is made. A header, one empty
/// line, then the grid:
/// <code>
/// # Comments start with '#' and may stand in the header only.
/// name: Classic
/// to win: 5
/// time: 0
///
/// n n n
/// n Cl n
/// </code>
/// <para>The header gives each of <c>name</c>, <c>to win</c> and <c>time</c> (seconds per side, 0 for
/// no limit) once. The grid has one line per row, the top row first as on screen, and the same
/// number of cells on every line, separated by spaces. A cell is its arena-file record as text:
/// the kind's save key, then its rule's payload; a chain or dual cell adds the direction of
/// its predecessor (l, r, u, d), or _ when it starts a chain. Tiles are square.</para>
/// </summary>
public static class ArenaText
{
    private const string NameKey = "name";
    private const string ToWinKey = "to win";
    private const string TimeKey = "time";

    /// <summary>The arena the source describes; a mistake fails with an <see cref="InvalidDataException"/> naming its line.</summary>
    public static Arena Parse(string text, CellKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(kinds);
        var byKey = kinds.All.ToDictionary(kind => kind.SaveID);
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var gridStart = Array.FindIndex(lines, line => line.Trim().Length == 0);
        if (gridStart < 0) gridStart = lines.Length;
        var header = ReadHeader(lines[..gridStart]);
        var tiles = ReadGrid(lines, gridStart + 1, byKey);
        return new Arena(header[NameKey], Number(header, ToWinKey), TileShape.square, Number(header, TimeKey), tiles);
    }

    private static Dictionary<string, string> ReadHeader(string[] lines)
    {
        var header = new Dictionary<string, string>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            var key = colon < 0 ? "" : line[..colon].Trim();
            if (key is not (NameKey or ToWinKey or TimeKey)) throw Error(i, $"expected \"{NameKey}: \", \"{ToWinKey}: \" or \"{TimeKey}: \", not \"{line}\"");
            if (!header.TryAdd(key, line[(colon + 1)..].Trim())) throw Error(i, $"\"{key}\" is given twice");
        }
        foreach (var key in new[] { NameKey, ToWinKey, TimeKey })
        {
            if (!header.ContainsKey(key)) throw new InvalidDataException($"The header has no \"{key}: \" line");
        }
        return header;
    }

    private static int Number(Dictionary<string, string> header, string key) =>
        int.TryParse(header[key], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException($"\"{key}\" is not a whole number: \"{header[key]}\"");

    private static CellRule[,] ReadGrid(string[] lines, int first, Dictionary<char, CellKind> byKey)
    {
        var last = lines.Length - 1;
        while (last >= first && lines[last].Trim().Length == 0) last--;
        var height = Math.Max(0, last - first + 1);
        var rows = new string[height][];
        for (var row = 0; row < height; row++)
        {
            var line = first + row;
            rows[row] = lines[line].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (rows[row].Length == 0) throw Error(line, "the grid has an empty line");
            if (rows[row].Length != rows[0].Length) throw Error(line, $"{rows[row].Length} cells where the first row has {rows[0].Length}");
        }
        var width = height == 0 ? 0 : rows[0].Length;
        var tiles = new CellRule[width, height];
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++) tiles[x, height - 1 - row] = Cell(rows[row][x], byKey, first + row);
        }
        return tiles;
    }

    private static CellRule Cell(string cell, Dictionary<char, CellKind> byKey, int line)
    {
        if (!byKey.TryGetValue(cell[0], out var kind)) throw Error(line, $"no tile kind has the save key '{cell[0]}'");
        var payload = cell[1..];
        if (payload.Any(c => c > 0x7F)) throw Error(line, $"cell \"{cell}\" has a character outside ASCII");
        using var stream = new MemoryStream([.. payload.Select(c => (byte)c)], writable: false);
        using var reader = new BinaryReader(stream);
        CellRule rule;
        try
        {
            rule = kind.ReadRule(reader);
        }
        catch (InvalidOperationException error)
        {
            throw Error(line, $"cell \"{cell}\": {error.Message}");
        }
        if (stream.Position != stream.Length) throw Error(line, $"cell \"{cell}\" has more characters than its kind ('{kind.SaveID}', {kind.Speciality}) reads");
        return rule;
    }

    private static InvalidDataException Error(int line, string message) => new($"line {line + 1}: {message}");
}
