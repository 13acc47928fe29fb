using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Strength.Sparring;

namespace Tavlo.Strength;

/// <summary>
/// One game in a fresh "Game Arena" scene, without drawing. The opening is clicked first, then the
/// Master plays its side: against level 3, the scene's own opponent, which answers inside each
/// click as in a match; against the sparring engine, which like the Master chooses on the position
/// and clicks the tile or eraser cell it chose, as a person would. No frames run between moves,
/// so clocks do not run: a timed arena plays untimed but for its end on a full board.
/// </summary>
/// <remarks>With <c>measureSparring</c> the sparring engine takes the Master's seat, to measure it against level 3.</remarks>
internal sealed class StrengthGame(GameType arena, Opponent opponent, bool masterIsX, int seed, IReadOnlyList<int> opening, TimeSpan? moveTime, bool measureSparring)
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
        var rules = controller.Rules;
        var level3 = AI.instance!;
        var master = masterIsX ? tileValue.x : tileValue.o;
        // The scene's opponent stays out of the opening, and out of a game against the sparring engine.
        level3.sign = tileValue.n;
        foreach (var cell in opening)
        {
            var before = Snapshot(rules);
            controller.Tiles[cell % rules.Width, cell / rules.Width].OnClick();
            Moves.Add("opening " + Describe(rules, before));
        }
        if (opponent == Opponent.Level3 && !controller.IsGameOver)
        {
            level3.sign = TileValue.Opposite(master);
            if (controller.OnTurn.Value == level3.sign)
            {
                var before = Snapshot(rules);
                level3.EndTurn(controller.UsedTile);
                Moves.Add(Describe(rules, before));
            }
        }
        var sparring = new SparringEngine();
        var seat = measureSparring ? new SparringEngine() : null;
        var moves = 0;
        var most = 2 * controller.Tiles.Length + 8;
        while (!controller.IsGameOver && moves++ < most)
        {
            var before = Snapshot(rules);
            var time = MoveTime.Of(rules, moveTime);
            var move = controller.OnTurn.Value == master ? Measured(rules, seat) : Sparring(rules, sparring, time);
            if (move is not { } picked) break;
            Click(controller, picked.Item1, picked.Item2);
            Moves.Add(Describe(rules, before));
        }
        var winner = rules.Winner;
        return winner == tileValue.n ? (sbyte)0 : winner == master ? (sbyte)1 : (sbyte)-1;
    }

    /// <summary>The move of the measured seat: the Master's, or the sparring engine's in its place.</summary>
    private (bool IsEraser, int At)? Measured(BoardRules rules, SparringEngine? seat)
    {
        if (seat is not null) return Sparring(rules, seat, MoveTime.Of(rules, moveTime));
        return MasterSearch.Choose(new SearchBoard(rules), MoveTime.Master(rules, moveTime)) is { } chosen ? (chosen.IsEraser, chosen.At) : null;
    }

    private static (bool IsEraser, int At)? Sparring(BoardRules rules, SparringEngine engine, TimeSpan time) =>
        engine.Choose(rules, time) is { } move ? SparringEngine.Decode(rules, move) : null;

    private readonly record struct Position(tileValue Side, tileValue[] Owners, bool XEraser, bool OEraser);

    private static Position Snapshot(BoardRules rules)
    {
        var owners = new tileValue[rules.Width * rules.Height];
        for (var i = 0; i < owners.Length; i++) owners[i] = rules.Cells[i % rules.Width, i / rules.Width].Owner.Value;
        return new Position(rules.OnTurn.Value, owners, rules.Erasers.Has(tileValue.x), rules.Erasers.Has(tileValue.o));
    }

    /// <summary>What changed since the position, in the match's coordinates (x from the left, y from the bottom): moves of both sides when the scene's opponent answered too.</summary>
    private static string Describe(BoardRules rules, Position before)
    {
        var after = Snapshot(rules);
        var parts = new List<string>();
        // The side that moved first, then the answer of the scene's opponent, if any.
        foreach (var side in new[] { before.Side, TileValue.Opposite(before.Side) })
        {
            var (had, has) = side == tileValue.x ? (before.XEraser, after.XEraser) : (before.OEraser, after.OEraser);
            if (had && !has)
            {
                var cleared = Enumerable.Range(0, after.Owners.Length).Where(i => before.Owners[i] != tileValue.n && after.Owners[i] == tileValue.n).Select(i => At(rules, i));
                parts.Add($"{Name(side)} erases {string.Join(' ', cleared)}");
            }
            for (var i = 0; i < after.Owners.Length; i++)
            {
                if (before.Owners[i] != side && after.Owners[i] == side) parts.Add($"{Name(side)} {At(rules, i)}");
            }
        }
        return string.Join("; ", parts);
    }

    private static string At(BoardRules rules, int index) => $"{index % rules.Width},{index / rules.Width}";

    private static string Name(tileValue side) => side == tileValue.x ? "X" : "O";

    private static void Click(IGameController controller, bool isEraser, int at)
    {
        if (!isEraser)
        {
            controller.Tiles[at % controller.Width, at / controller.Width].OnClick();
            return;
        }
        var width = controller.Width - 1;
        controller.EraserTiles[at % width, at / width].OnClick();
    }
}
