using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;

namespace Tavlo.Strength;

/// <summary>
/// One game in a fresh "Game Arena" scene against the computer, without drawing. Level 3 is the
/// scene's own opponent and answers inside each click; the Master and the greedy player choose
/// on a copy of the position and click the tile (or eraser cell) they chose, as a person would.
/// No frames run between moves, so clocks do not run: a timed arena plays untimed but for its end
/// on a full board.
/// </summary>
internal sealed class StrengthGame(GameType arena, Opponent opponent, bool masterIsX, int seed, long masterNodes)
{
    /// <summary>The game's moves in order: "X 7,7" a placement, "O erases 6,7 7,7" an eraser and the marks it cleared.</summary>
    public List<string> Moves { get; } = [];

    /// <summary>The Master's side won, lost (the other won) or nobody did.</summary>
    public sbyte Play(string dataFolder)
    {
        using var host = new GameHost(new HeadlessBackend(drawsFrames: false), TavloScenes.Create(), new HostOptions { DataFolder = dataFolder });
        var traveller = LevelTraveller.Instance;
        (traveller.ArenaData, traveller.Play, traveller.AILevel) = (arena, PlayState.AI, 2);
        RandomSource.Seed(seed);
        Log.WriteToConsole = false;
        host.Start(MatchScene.Name);
        host.RunFrame();
        host.RunFrame();
        var controller = SingletonProvider.Get<IGameController>()!;
        var level3 = AI.instance!;
        var master = masterIsX ? tileValue.x : tileValue.o;
        if (opponent == Opponent.Level3)
        {
            level3.sign = TileValue.Opposite(master);
            if (!masterIsX)
            {
                var empty = new SearchBoard(controller.Rules);
                level3.StartGame();
                Moves.AddRange(Answer(empty, new SearchBoard(controller.Rules)));
            }
        }
        else
        {
            // The scene's opponent stays out of a game against the greedy player.
            level3.sign = tileValue.n;
        }
        var moves = 0;
        var most = 2 * controller.Tiles.Length + 8;
        while (!controller.IsGameOver && moves++ < most)
        {
            var side = controller.OnTurn.Value;
            var board = new SearchBoard(controller.Rules);
            SearchMove? move = side == master
                ? MasterSearch.Choose(board, new SearchLimits(masterNodes))
                : GreedyPlayer.Choose(board) is { } cell ? SearchMove.Placement(cell) : null;
            if (move is not { } chosen) break;
            Click(controller, chosen);
            Moves.Add(Describe(board, chosen, board.ToMove));
            board.Play(chosen);
            Moves.AddRange(Answer(board, new SearchBoard(controller.Rules)));
        }
        var winner = controller.Rules.Winner;
        return winner == tileValue.n ? (sbyte)0 : winner == master ? (sbyte)1 : (sbyte)-1;
    }

    /// <summary>Level 3's move between two positions, if it made one: a mark of the side on turn, or its eraser.</summary>
    private static IEnumerable<string> Answer(SearchBoard before, SearchBoard after)
    {
        var side = before.ToMove;
        var cells = Enumerable.Range(0, before.Width * before.Height);
        var placed = cells.FirstOrDefault(i => before.OwnerAt(i) == 0 && after.OwnerAt(i) == side, -1);
        if (placed >= 0) yield return Describe(before, SearchMove.Placement(placed), side);
        else if (before.HasEraser(side) && !after.HasEraser(side))
        {
            var cleared = cells.Where(i => before.OwnerAt(i) != 0 && after.OwnerAt(i) == 0).Select(i => At(before, i));
            yield return $"{Name(side)} erases {string.Join(' ', cleared)}";
        }
    }

    private static string Describe(SearchBoard board, SearchMove move, sbyte side) =>
        move.IsEraser ? $"{Name(side)} eraser {move.At % board.EraserWidth},{move.At / board.EraserWidth}" : $"{Name(side)} {At(board, move.At)}";

    private static string At(SearchBoard board, int index) => $"{board.XOf(index)},{board.YOf(index)}";

    private static string Name(sbyte side) => side == 1 ? "X" : "O";

    private static void Click(IGameController controller, SearchMove move)
    {
        if (!move.IsEraser)
        {
            controller.Tiles[move.At % controller.Width, move.At / controller.Width].OnClick();
            return;
        }
        var width = controller.Width - 1;
        controller.EraserTiles[move.At % width, move.At / width].OnClick();
    }
}
