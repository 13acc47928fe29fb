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
            if (!masterIsX) level3.StartGame();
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
        }
        var winner = controller.Rules.Winner;
        return winner == tileValue.n ? (sbyte)0 : winner == master ? (sbyte)1 : (sbyte)-1;
    }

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
