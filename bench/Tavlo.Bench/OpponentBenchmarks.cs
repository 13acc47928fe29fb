using BenchmarkDotNet.Attributes;

namespace Tavlo.Bench;

/// <summary>
/// One move of the computer opponent: its whole scan, its choice and its click with the
/// controller's turn, on the position of <see cref="OpponentPosition"/>. Targets: on 15 × 15 after
/// 40 placements under 0.5 ms; on 255 × 255 after 400 placements under 8 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OpponentBenchmarks
{
    private const int Seed = 1;

    private OpponentPosition position = null!;

    public static IEnumerable<OpponentBoard> Boards => [new(15, 40), new(255, 400)];

    [ParamsSource(nameof(Boards))]
    public OpponentBoard Board { get; set; } = null!;

    /// <summary>2: the full patterns, nothing overlooked; 0: the simple patterns, most matches overlooked.</summary>
    [Params(2, 0)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        position = OpponentPosition.Start(Board, Level, Seed);
        // The first own turn also fills the opponent's scan list; that is no part of a move.
        Move();
        if (position.Controller.IsGameOver || position.Marks != Board.Placements)
            throw new InvalidOperationException($"A move changed the position: {position.Marks} marks, game over: {position.Controller.IsGameOver}");
    }

    [GlobalCleanup]
    public void Cleanup() => position.Dispose();

    /// <summary>
    /// The opponent plays the side on turn, as in self-play, so the sides alternate from move to
    /// move; erasing its mark again keeps the position for the next one.
    /// </summary>
    [Benchmark]
    public void Move()
    {
        position.Opponent.sign = position.Controller.OnTurn.Value;
        position.Opponent.EndTurn(position.Last);
        position.Controller.UsedTile!.EraseTile();
    }
}
