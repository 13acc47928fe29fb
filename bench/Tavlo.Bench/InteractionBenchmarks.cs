using BenchmarkDotNet.Attributes;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;

namespace Tavlo.Bench;

/// <summary>
/// What one click does on the 255 × 255 match, each on a freshly built board: the move that wins
/// (and closes the whole board), an eraser dropped while the eraser grid shows, and the first move
/// against the computer, whose answer fills its scan list. Target: under 2 ms each.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
[IterationCount(15)]
[WarmupCount(2)]
public class InteractionBenchmarks
{
    private const int Middle = LargestMatch.Side / 2;

    private GameHost host = null!;
    private IGameController controller = null!;

    [IterationSetup(Target = nameof(WinningMove))]
    public void SetupWin()
    {
        Start(PlayState.Offline);
        // X's four along the middle row, O's four two rows below: the next click at (Middle + 4) wins.
        for (var i = 0; i < 4; i++)
        {
            Click(Middle + i, Middle);
            Click(Middle + i, Middle - 2);
        }
    }

    [Benchmark]
    public void WinningMove() => Click(Middle + 4, Middle);

    [IterationSetup(Target = nameof(Eraser))]
    public void SetupEraser()
    {
        Start(PlayState.Offline);
        Click(Middle, Middle);
        Click(Middle + 1, Middle + 1);
        // Dragging a piece shows the eraser grid; dropping it hides the grid again.
        controller.EraserPanel.SetActive(true);
        host.RunFrame();
    }

    [Benchmark]
    public void Eraser() => ((GameController)controller).Eraser(controller.EraserTiles[Middle, Middle]);

    [IterationSetup(Target = nameof(OpponentFirstTurn))]
    public void SetupOpponent() => Start(PlayState.AI);

    /// <summary>X's opening click and the computer's answer inside it.</summary>
    [Benchmark]
    public void OpponentFirstTurn() => Click(Middle, Middle);

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    private void Start(PlayState play)
    {
        host = LargestMatch.Start(play: play);
        for (var i = 0; i < 3; i++) host.RunFrame();
        controller = SingletonProvider.Get<IGameController>()!;
    }

    private void Click(int x, int y)
    {
        using var scope = host.Enter();
        controller.Tiles[x, y].OnClick();
    }
}
