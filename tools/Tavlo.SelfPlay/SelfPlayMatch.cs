using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Timing = Tavlo.Engine.Timing.Time;

namespace Tavlo.SelfPlay;

/// <summary>
/// One self-play game in a fresh "Game Arena" scene against the computer, without drawing: the
/// opponent opens as X and then plays both sides, one move a frame. Each frame takes
/// <c>moveSeconds</c> of game time, so a timed arena's clocks lose that much per move at the
/// engine's fixed steps and can end the game too.
/// </summary>
internal sealed class SelfPlayMatch : IDisposable
{
    /// <summary>Self-play moves every frame, so this many frames without a placement or an eraser while a tile is playable mean it is stuck.</summary>
    private const int StillFrames = 10;

    /// <summary>Frames a game may take per tile: a move a frame, and each eraser frees at most four tiles.</summary>
    private const int FramesPerTile = 4;

    private const string NoMovesLeft = "NO MOVES LEFT";

    /// <summary>Positions the Master looks at for each move.</summary>
    private const long MasterNodes = 20_000;

    private readonly SoakGame game;
    private readonly GameHost host;
    private readonly List<string> errors = [];
    private IGameController controller = null!;
    private AI opponent = null!;
    private MasterPlayer? master;
    private bool xHadEraser;
    private bool oHadEraser;
    private tileValue winner = tileValue.n;
    private bool saidNoMoves;
    private int frame;

    private SelfPlayMatch(SoakGame game, GameType arena, string dataFolder, float moveSeconds)
    {
        this.game = game;
        var backend = new HeadlessBackend(drawsFrames: false);
        host = new GameHost(backend, TavloScenes.Create(), new HostOptions { DataFolder = dataFolder });
        var traveller = LevelTraveller.Instance;
        (traveller.ArenaData, traveller.Play, traveller.AILevel) = (arena, PlayState.AI, game.Level);
        RandomSource.Seed(game.Seed);
        Timing.TimeScale = moveSeconds / (float)backend.FrameSeconds;
        // The opponent's "NO MOVES LEFT" and other warnings would flood the output; errors fail the game.
        Log.WriteToConsole = false;
        Log.Written += Watch;
    }

    public static GameOutcome Play(SoakGame game, GameType arena, string dataFolder, float moveSeconds)
    {
        using var match = new SelfPlayMatch(game, arena, dataFolder, moveSeconds);
        return match.Run();
    }

    public void Dispose() => host.Dispose();

    private int Erasers => (xHadEraser && !controller.XCanPlaceEraser ? 1 : 0) + (oHadEraser && !controller.OCanPlaceEraser ? 1 : 0);

    private int Moves => controller.TurnCnt + Erasers;

    /// <summary>Builds the scene and lets its components start; the arena is ready then.</summary>
    private void Begin()
    {
        host.Start(MatchScene.Name);
        host.RunFrame();
        host.RunFrame();
        ThrowOnErrors();
        controller = SingletonProvider.Get<IGameController>() ?? throw Failure("the scene has no match controller");
        opponent = AI.instance ?? throw Failure("the scene has no opponent");
        master = opponent.SceneObject.GetComponent<MasterPlayer>();
        // A number of positions instead of a time: a seeded game plays the same again.
        master?.limits = new SearchLimits(MasterNodes);
        controller.SubscribeToOnGameEnded(side => winner = side);
        (xHadEraser, oHadEraser) = (controller.XCanPlaceEraser, controller.OCanPlaceEraser);
    }

    private GameOutcome Run()
    {
        Begin();
        (opponent.simulation, opponent.simulationSpeed, opponent.sign) = (true, 0f, tileValue.x);
        opponent.StartGame();
        ThrowOnErrors();
        var maxFrames = FramesPerTile * controller.Tiles.Length + StillFrames;
        var (moves, still) = (Moves, 0);
        while (!controller.IsGameOver)
        {
            if (++frame > maxFrames) throw Failure($"still running after {maxFrames} frames");
            // The Master thinks on a worker; no game time passes while it does, as none does for the levels below.
            master?.AwaitThought();
            host.RunFrame();
            ThrowOnErrors();
            if (saidNoMoves && AnyPlayable()) throw Failure($"the opponent said \"{NoMovesLeft}\" while a tile is playable");
            // Without a clock nothing can happen any more; with one, the clock on turn runs out.
            if (saidNoMoves && controller.Time == 0) return Outcome(MatchEnd.NoMoves);
            (still, moves) = (Moves == moves ? still + 1 : 0, Moves);
            if (still >= StillFrames && !saidNoMoves && !controller.IsGameOver)
                throw Failure(AnyPlayable() ? $"no move for {still} frames while tiles are playable" : $"no playable tile left, but no \"{NoMovesLeft}\" for {still} frames");
        }
        if (winner == tileValue.n) return Outcome(MatchEnd.FullBoard);
        return Outcome(ClockRanOut() ? MatchEnd.Clock : MatchEnd.Line);
    }

    private GameOutcome Outcome(MatchEnd end) => new(game, winner, end, controller.TurnCnt, Erasers);

    private bool ClockRanOut()
    {
        if (controller.Time == 0) return false;
        foreach (var clock in controller.TimePanel)
        {
            if (clock.time < 1f) return true;
        }
        return false;
    }

    private bool AnyPlayable()
    {
        foreach (var cell in controller.Cells)
        {
            if (cell is { Open: true, Full: false }) return true;
        }
        return false;
    }

    private void Watch(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) errors.Add(entry.Message);
        if (entry.Message == NoMovesLeft) saidNoMoves = true;
    }

    private void ThrowOnErrors()
    {
        if (errors.Count > 0) throw Failure("an error was logged: " + string.Join(" | ", errors));
    }

    private SoakFailure Failure(string what)
    {
        var state = controller is null
            ? ""
            : $"; {controller.TurnCnt} placements, {Erasers} erasers, {controller.OnTurn.Value} on turn, last placement at {controller.UsedTile?.Pos.ToString() ?? "none"}\n{BoardText.Of(controller.Cells)}";
        return new SoakFailure($"{game}, frame {frame}: {what}{state}");
    }
}
