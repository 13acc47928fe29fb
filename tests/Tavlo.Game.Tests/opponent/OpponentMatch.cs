using Tavlo.Engine.Randomness;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Opponent;

/// <summary>
/// A match of the real scene against the computer on a small arena, with marks set beforehand
/// (without turns, as a fixture) so that the person's next click meets a chosen position.
/// </summary>
internal sealed class OpponentMatch : IDisposable
{
    private OpponentMatch(MatchGame game) => Game = game;

    public MatchGame Game { get; }

    public IGameController Controller => Game.Controller;

    public AI Opponent
    {
        get
        {
            using var scope = Game.Driver.Enter();
            return AI.instance!;
        }
    }

    public IEnumerable<string> LogLines => Game.Driver.Logged.Select(entry => entry.Message);

    /// <summary>Rows top row first, as in <see cref="TestArena.Use"/>; the game's random source is seeded.</summary>
    public static OpponentMatch Start(string[] rows, int level, int toWin = 5, int seed = 1) =>
        new(MatchGame.Start(rows, toWin, play: PlayState.AI, aiLevel: level, prepare: () => RandomSource.Seed(seed)));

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

    public void Dispose() => Game.Dispose();
}
