using BenchmarkDotNet.Attributes;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Bench;

/// <summary>
/// The Master level. Its choice of a move within the time it is given (about 300 ms on 15 × 15,
/// 1.2 s on 255 × 255; target: within that time, the copy of the position included), on marks
/// scattered over the board at random, where no forced win cuts the search short; a search of a
/// fixed number of positions there on one thread, whose time gives the positions searched a second
/// (target: 500,000 a second on 15 × 15); the copy of such a position alone; and a frame of the
/// match scene, on the position of
/// <see cref="OpponentPosition"/>, while it thinks on its worker (target: well under 20 ms, so the
/// window never stalls).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MasterBenchmarks
{
    private const int Seed = 1;

    /// <summary>Positions of <see cref="Positions"/>: the search uses them all, so its time divides them.</summary>
    public const long PositionBudget = 100_000;

    private OpponentPosition? position;
    private BoardRules scattered = null!;

    public static IEnumerable<OpponentBoard> Boards => [new(15, 40), new(255, 400)];

    [ParamsSource(nameof(Boards))]
    public OpponentBoard Board { get; set; } = null!;

    [GlobalSetup(Targets = [nameof(Move), nameof(Copy), nameof(Positions)])]
    public void Setup()
    {
        scattered = Scattered(Board, Seed);
        var search = MasterSearch.Run(new SearchBoard(scattered), new SearchLimits(2_000), out _);
        if (search.Depth < 2) throw new InvalidOperationException($"The scattered position is decided at once (depth {search.Depth})");
        var positions = Positions();
        if (positions != PositionBudget) throw new InvalidOperationException($"The search stopped after {positions} of {PositionBudget} positions");
    }

    /// <summary>The worker thinks over a move for as long as the frames are measured.</summary>
    [GlobalSetup(Target = nameof(FrameWhileThinking))]
    public void SetupThinking()
    {
        position = OpponentPosition.Start(Board, MasterPlayer.Level, Seed);
        var master = position.Opponent.SceneObject.GetComponent<MasterPlayer>()!;
        master.limits = new SearchLimits(long.MaxValue, TimeSpan.FromHours(1));
        master.Think();
        if (!master.Thinking) throw new InvalidOperationException("The Master is not thinking");
    }

    [GlobalCleanup]
    public void Cleanup() => position?.Dispose();

    [Benchmark]
    public SearchMove? Move() => MasterSearch.Choose(new SearchBoard(scattered), ThinkTime.For(scattered.Width, scattered.Height, null));

    /// <summary>One thread searches <see cref="PositionBudget"/> positions: that many divided by the time is the positions a second.</summary>
    [Benchmark]
    public long Positions() => MasterSearch.Run(new SearchBoard(scattered), new SearchLimits(PositionBudget), out _).Nodes;

    [Benchmark]
    public SearchBoard Copy() => new(scattered);

    [Benchmark]
    public void FrameWhileThinking() => position!.RunFrame();

    /// <summary>A board of normal tiles, five to win, with the marks placed X and O in turn on empty tiles drawn at random.</summary>
    private static BoardRules Scattered(OpponentBoard board, int seed)
    {
        var normal = CellKinds.Standard.All.First(kind => kind.Type == tileType.normal);
        var cells = new CellRule[board.Side, board.Side];
        for (var x = 0; x < board.Side; x++)
            for (var y = 0; y < board.Side; y++)
                cells[x, y] = normal.Rule;
        var rules = BoardRules.Of(cells, 5, 0);
        var random = new Random(seed);
        while (rules.TurnCnt < board.Placements)
        {
            var at = new Vector2Int(random.Next(board.Side), random.Next(board.Side));
            if (rules[at].Full) continue;
            if (rules.Place(at).MatchOver) throw new InvalidOperationException("A scattered mark won");
            rules.PassTurn();
        }
        return rules;
    }
}
