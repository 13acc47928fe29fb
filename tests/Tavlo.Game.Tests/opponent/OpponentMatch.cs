using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Opponent;

/// <summary>
/// A match of the real scene against the computer on a small arena, with marks set beforehand
/// (without turns, as a fixture) so that the person's next click meets a chosen position.
/// </summary>
internal sealed class OpponentMatch : IDisposable
{
    private readonly List<string> log = [];
    private readonly bool wroteToConsole = Log.WriteToConsole;

    private OpponentMatch(MatchGame game)
    {
        Game = game;
        Log.WriteToConsole = false;
        Log.Written += Keep;
    }

    public MatchGame Game { get; }

    public IGameController Controller => Game.Controller;

    public AI Opponent => AI.instance!;

    public IReadOnlyList<string> LogLines => log;

    /// <summary>Rows top row first, as in <see cref="TestArena.Use"/>; the process-wide random source is seeded.</summary>
    public static OpponentMatch Start(string[] rows, int level, int toWin = 5, int seed = 1)
    {
        RandomSource.Seed(seed);
        return new OpponentMatch(MatchGame.Start(rows, toWin, play: PlayState.AI, aiLevel: level));
    }

    public Tile Tile(int x, int y) => Game.Tile(x, y);

    public void Mark(tileValue side, params (int X, int Y)[] tiles)
    {
        foreach (var (x, y) in tiles) Tile(x, y).SetTileValue(side);
    }

    /// <summary>The person's click on a tile; the opponent answers inside it.</summary>
    public void Play(int x, int y) => Game.Play((x, y));

    public List<(int X, int Y)> Holding(tileValue side)
    {
        var held = new List<(int, int)>();
        foreach (var tile in Controller.Tiles)
        {
            if (tile.Value.Value == side) held.Add((tile.Pos.x, tile.Pos.y));
        }
        return held;
    }

    public void Dispose()
    {
        Log.Written -= Keep;
        Log.WriteToConsole = wroteToConsole;
        Game.Dispose();
    }

    private void Keep(LogEntry entry) => log.Add(entry.Message);
}
