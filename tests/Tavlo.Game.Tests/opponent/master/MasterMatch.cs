using Tavlo.Engine.Testing;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>
/// A match of the real scene against the Master on a position drawn as text, top row first, one
/// character a tile: '.' an empty normal tile, 'x' and 'o' normal tiles holding a mark, '#' a
/// block, 'e' an empty edge tile and 'X' and 'O' edge tiles holding a mark. The marks are set
/// without turns, edge tiles held count for the edge rule, and the Master thinks within a number
/// of positions, so each case plays the same every time.
/// </summary>
internal sealed class MasterMatch : IDisposable
{
    private const long Positions = 20_000;

    private readonly OpponentMatch match;

    private MasterMatch(OpponentMatch match) => this.match = match;

    public IGameController Controller => match.Controller;

    public tileValue Winner { get; private set; }

    public static MasterMatch Start(string[] position, int toWin = 5, bool personHasEraser = true, bool masterHasEraser = true)
    {
        var kinds = position.Select(row => new string([.. row.Select(Kind)])).ToArray();
        var master = new MasterMatch(OpponentMatch.Start(kinds, MasterPlayer.Level, toWin));
        var rules = master.Controller.Rules;
        for (var row = 0; row < position.Length; row++)
        {
            for (var x = 0; x < position[row].Length; x++)
            {
                var y = position.Length - 1 - row;
                if (char.ToLowerInvariant(position[row][x]) == 'x') master.match.Mark(tileValue.x, (x, y));
                if (char.ToLowerInvariant(position[row][x]) == 'o') master.match.Mark(tileValue.o, (x, y));
            }
        }
        rules.ApplyEdgeRuleToPosition();
        if (!personHasEraser) rules.Erasers.Spend(tileValue.x);
        if (!masterHasEraser) rules.Erasers.Spend(tileValue.o);
        using (master.match.Game.Driver.Enter()) master.Player.limits = new SearchLimits(Positions);
        master.Controller.SubscribeToOnGameEnded(side => master.Winner = side);
        return master;
    }

    private MasterPlayer Player => match.Opponent.SceneObject.GetComponent<MasterPlayer>()!;

    /// <summary>The person's click; then the frames run until the Master, which thinks on a worker, has answered.</summary>
    public void Play(int x, int y)
    {
        match.Play(x, y);
        if (Controller.IsGameOver) return;
        Player.AwaitThought();
        match.Game.Driver.Step();
        // The Master has moved: it won, or the person is on turn again.
        Assert.True(Controller.IsGameOver || Controller.OnTurn.Value == tileValue.x);
    }

    /// <summary>The person's click and, before the Master can answer, a click on another tile.</summary>
    public void PlayAndClickWhileItThinks((int X, int Y) move, (int X, int Y) meanwhile)
    {
        match.Play(move.X, move.Y);
        Assert.True(Player.Thinking);
        match.Game.Driver.Click($"Tile {meanwhile.X}x{meanwhile.Y}");
        Player.AwaitThought();
        match.Game.Driver.Step();
    }

    /// <summary>The person's click; the Master then thinks until <paramref name="release"/> is cancelled, so a test can act meanwhile.</summary>
    public void PlayHoldingItsThought(int x, int y, CancellationToken release)
    {
        using (Driver.Enter()) Player.limits = new SearchLimits(long.MaxValue, TimeSpan.FromMinutes(1)) { Cancel = release };
        match.Play(x, y);
        Assert.True(Player.Thinking);
    }

    /// <summary>Frames run until the thought under way has ended and its move is played.</summary>
    public void AwaitAnswer()
    {
        Player.AwaitThought();
        Driver.Step();
    }

    public bool Thinking => Player.Thinking;

    public GameDriver Driver => match.Game.Driver;

    /// <summary>The person's click, and whether each card shows the thinking dots before the Master answers and after.</summary>
    public ((bool X, bool O) Thinking, (bool X, bool O) Answered) PlayWatchingTheCards(int x, int y)
    {
        match.Play(x, y);
        var thinking = (Shows("X Card"), Shows("O Card"));
        Player.AwaitThought();
        match.Game.Driver.Step();
        return (thinking, (Shows("X Card"), Shows("O Card")));
    }

    private bool Shows(string card) => match.Game.Driver.Find($"Match Screen/{card}/Thinking").ActiveInHierarchy;

    public List<(int X, int Y)> Holding(tileValue side) => match.Holding(side);

    public tileValue At(int x, int y) => match.Tile(x, y).Value.Value;

    public void Dispose() => match.Dispose();

    private static char Kind(char drawn) => drawn switch
    {
        '#' => '#',
        'e' or 'X' or 'O' => 'e',
        _ => 'n',
    };
}
