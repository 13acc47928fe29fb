using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>A square board of normal tiles, five to win, and how many marks stand on it before the measured move.</summary>
public sealed record OpponentBoard(int Side, int Placements)
{
    public override string ToString() => $"{Side}x{Side}, {Placements} marks";
}

/// <summary>
/// A match against the computer in the real "Game Arena" scene without drawing, with a seeded
/// position clicked into it, X and O in turn. The first mark takes the middle; each later one lands
/// at most two tiles (either way, on both axes) from an earlier mark drawn at random, as in play
/// that grows around the marks already there. A placement that would put four marks of its side in
/// any five tiles in a row is drawn again, so no side holds a four: a move of either side can
/// neither win nor make the other side erase, and the position stays as it is.
/// </summary>
internal sealed class OpponentPosition : IDisposable
{
    private const int Reach = 2;
    private const int ToWin = 5;

    private static readonly (int X, int Y)[] Directions = [(1, 0), (0, 1), (1, 1), (1, -1)];

    private readonly GameHost host;

    private OpponentPosition(GameHost host, IGameController controller, AI opponent, Tile last)
    {
        this.host = host;
        Controller = controller;
        Opponent = opponent;
        Last = last;
    }

    public IGameController Controller { get; }

    public AI Opponent { get; }

    /// <summary>The position's last mark: the tile the controller tells the opponent about.</summary>
    public Tile Last { get; }

    /// <summary>The marks on the board.</summary>
    public int Marks
    {
        get
        {
            var marks = 0;
            foreach (var tile in Controller.Tiles)
            {
                if (tile.Full) marks++;
            }
            return marks;
        }
    }

    public static OpponentPosition Start(OpponentBoard board, int level, int seed)
    {
        var normal = ArenaAssets.SaveManager.tileTypes.First(kind => kind.type == tileType.normal);
        var tiles = new TileSpeciality[board.Side, board.Side];
        for (var x = 0; x < board.Side; x++)
            for (var y = 0; y < board.Side; y++)
                tiles[x, y] = new TileSpeciality(normal);
        var host = new GameHost(new HeadlessBackend(drawsFrames: false), TavloScenes.Create());
        var traveller = LevelTraveller.Instance;
        traveller.ArenaData = new GameType("Opponent bench", ToWin, TileShape.square, 0, tiles);
        (traveller.Play, traveller.AILevel) = (PlayState.AI, level);
        host.Start(MatchScene.Name);
        for (var i = 0; i < 5; i++) host.RunFrame();
        var controller = SingletonProvider.Get<IGameController>()!;
        var opponent = AI.instance!;
        // Playing no side, the opponent only follows the clicks that make the position.
        opponent.sign = tileValue.n;
        RandomSource.Seed(seed);
        return new OpponentPosition(host, controller, opponent, Place(controller, board));
    }

    /// <summary>One frame of the scene, as it runs between the moves.</summary>
    public void RunFrame() => host.RunFrame();

    public void Dispose() => host.Dispose();

    private static Tile Place(IGameController controller, OpponentBoard board)
    {
        var marks = new List<Tile> { controller.Tiles[board.Side / 2, board.Side / 2] };
        marks[0].OnClick();
        while (marks.Count < board.Placements)
        {
            var near = marks[RandomSource.Range(marks.Count)].Pos;
            var (x, y) = (near.x + RandomSource.Range(-Reach, Reach + 1), near.y + RandomSource.Range(-Reach, Reach + 1));
            if (!controller.IsInArena(x, y) || controller.Tiles[x, y].Full || MakesFour(controller, x, y)) continue;
            controller.Tiles[x, y].OnClick();
            marks.Add(controller.Tiles[x, y]);
        }
        return marks[^1];
    }

    /// <summary>A mark of the side on turn at (x, y) would give some five tiles in a row four of its marks.</summary>
    private static bool MakesFour(IGameController controller, int x, int y)
    {
        var side = controller.OnTurn.Value;
        foreach (var (dx, dy) in Directions)
        {
            for (var start = 1 - ToWin; start <= 0; start++)
            {
                if (MarksInWindow(controller, side, x, y, start, dx, dy) >= ToWin - 1) return true;
            }
        }
        return false;
    }

    /// <summary>Marks of side in the five tiles from (x, y) + start steps on, counting (x, y) as one; −1 when the window leaves the board.</summary>
    private static int MarksInWindow(IGameController controller, tileValue side, int x, int y, int start, int dx, int dy)
    {
        var count = 0;
        for (var k = start; k < start + ToWin; k++)
        {
            var (px, py) = (x + k * dx, y + k * dy);
            if (!controller.IsInArena(px, py)) return -1;
            if (k == 0 || controller.Tiles[px, py].Value.Value == side) count++;
        }
        return count;
    }
}
