/// <summary>One arena as the arena reader produces it; never changed after it is made.</summary>
public sealed class GameType
{
    public GameType(string name, int toWin, TileShape tileShape, int timeSeconds, TileSpeciality[,] tiles)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tiles);
        Name = name;
        ToWin = toWin;
        TileShape = tileShape;
        TimeSeconds = timeSeconds;
        Tiles = tiles;
    }

    public string Name { get; }

    public int Width => Tiles.GetLength(0);

    public int Height => Tiles.GetLength(1);

    /// <summary>Marks in a row needed to win.</summary>
    public int ToWin { get; }

    public TileShape TileShape { get; }

    /// <summary>Time per side in seconds; 0 means no time limit.</summary>
    public int TimeSeconds { get; }

    /// <summary>The rule object of every cell, indexed [x, y] with y = 0 the bottom row.</summary>
    public TileSpeciality[,] Tiles { get; }

    /// <summary>The arena as the rules see it: each cell's rule, without its look.</summary>
    public Arena Arena()
    {
        var rules = new CellRule[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++) rules[x, y] = Tiles[x, y].Rule;
        }
        return new Arena(Name, ToWin, TileShape, TimeSeconds, rules);
    }

    /// <summary>The rules of a new match on the arena.</summary>
    public BoardRules NewMatch() => BoardRules.Of(Arena());
}
