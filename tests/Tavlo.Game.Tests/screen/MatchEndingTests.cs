using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Screen;

/// <summary>
/// Whole matches of the real match scene played to their end, each way a match ends and against
/// each computer level, and what its result banner then says: the match's own result, every time.
/// </summary>
public class MatchEndingTests
{
    /// <summary>How a match is played: the mode and level, the board (an open one unless given), then its moves until it ends.</summary>
    public sealed record Ending(string Name, PlayState Play, int Level, int Time, Action<EndingMatch> PlayOut, string Headline, string Reason)
    {
        public string[]? Rows { get; init; }

        public int ToWin { get; init; } = 5;

        /// <summary>An untimed board without a free tile is no end: the match stays open, the banner says so.</summary>
        public bool Over { get; init; } = true;

        public override string ToString() => Name;
    }

    public static TheoryData<Ending> Endings => new()
    {
        new("X's line on one device", PlayState.Offline, 0, 0, match => match.Alternate(Row(0), Row(4)), "Player X wins", "5 in a row"),
        new("O's line on one device", PlayState.Offline, 0, 0, match => match.Alternate([(10, 10), .. Row(8)], Row(2)), "Player O wins", "5 in a row"),
        new("X's clock runs out", PlayState.Offline, 0, 60, match => match.RunOutClock(tileValue.x), "Player O wins", "Player X ran out of time"),
        new("the computer's line, level 1", PlayState.AI, 0, 0, match => match.LoseToTheComputer(), "AI level 1 wins", "5 in a row"),
        new("the computer's line, level 2", PlayState.AI, 1, 0, match => match.LoseToTheComputer(), "AI level 2 wins", "5 in a row"),
        new("the computer's line, level 3", PlayState.AI, 2, 0, match => match.LoseToTheComputer(), "AI level 3 wins", "5 in a row"),
        new("the computer's line, level 4", PlayState.AI, MasterPlayer.Level, 0, match => match.LoseToTheComputer(), "Master wins", "5 in a row"),
        new("the person's clock runs out against the computer", PlayState.AI, 0, 60, match => match.RunOutClock(tileValue.x), "AI level 1 wins", "You ran out of time"),
        new("the person's line, level 1", PlayState.AI, 0, 0, match => match.BeatTheComputer(), "You win", "5 in a row"),
        new("the person's line, level 2", PlayState.AI, 1, 0, match => match.BeatTheComputer(), "You win", "5 in a row"),
        new("the person's line, level 3", PlayState.AI, 2, 0, match => match.BeatTheComputer(), "You win", "5 in a row"),
        new("the person's line, level 4", PlayState.AI, MasterPlayer.Level, 0, match => match.BeatTheComputer(), "You win", "5 in a row"),
        new("a timed board full", PlayState.Offline, 0, 60, match => match.Alternate([(0, 0), (0, 1)], [(1, 0), (1, 1)]), "Board full", "Nobody wins") { Rows = ["nn", "nn"], ToWin = 3 },
        new("an untimed board without a free tile", PlayState.Offline, 0, 0, match => match.Alternate([(0, 0), (0, 1)], [(1, 0), (1, 1)]), "No moves left", "Restart or leave from Options") { Rows = ["nn", "nn"], ToWin = 3, Over = false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_banner_says_how_the_match_ended(Ending ending)
    {
        using var match = EndingMatch.Start(ending.Play, ending.Level, ending.Time, ending.Rows, ending.ToWin);

        ending.PlayOut(match);

        Assert.Equal(ending.Over, match.Controller.IsGameOver);
        var banner = match.Screen.resultBanner!;
        Assert.True(banner.Root.ActiveInHierarchy, "the banner shows");
        Assert.Equal((ending.Headline, ending.Reason), (banner.Headline.Content, banner.Reason.Content));
        Assert.False(match.Screen.triangleX!.ActiveSelf || match.Screen.triangleO!.ActiveSelf, "nobody is on turn");
    }

    /// <summary>A row of the board, left to right.</summary>
    private static (int X, int Y)[] Row(int y) => [.. Enumerable.Range(3, 5).Select(x => (x, y))];
}

/// <summary>A match of the real scene, on an open 11 x 11 board unless rows are given.</summary>
public sealed class EndingMatch : IDisposable
{
    private const int Side = 11;

    /// <summary>Three of X's in a row, open at both ends, and three scattered O's.</summary>
    private static readonly (int X, int Y)[] OpenThree = [(3, 5), (4, 5), (5, 5)];
    private static readonly (int X, int Y)[] Scattered = [(0, 0), (10, 10), (0, 10)];

    private readonly MatchGame game;

    private EndingMatch(MatchGame game) => this.game = game;

    internal IGameController Controller => game.Controller;

    internal UIManager Screen
    {
        get
        {
            using var scope = game.Driver.Enter();
            return UIManager.instance!;
        }
    }

    public static EndingMatch Start(PlayState play, int level, int time, string[]? rows, int toWin)
    {
        var game = MatchGame.Start(rows ?? MatchGame.Plain(Side, Side), toWin, time, play, level);
        var match = new EndingMatch(game);
        if (match.Master is { } master)
        {
            // A number of positions instead of a time: the Master then plays the same every run.
            using var scope = game.Driver.Enter();
            master.limits = new SearchLimits(20_000);
        }
        return match;
    }

    /// <summary>Both sides place in turn, X from the first list, O from the second, until the match ends.</summary>
    internal void Alternate((int X, int Y)[] xMoves, (int X, int Y)[] oMoves)
    {
        for (var i = 0; i < Math.Max(xMoves.Length, oMoves.Length) && !Controller.IsGameOver; i++)
        {
            game.Play(xMoves[i]);
            if (i < oMoves.Length && !Controller.IsGameOver) game.Play(oMoves[i]);
        }
    }

    /// <summary>
    /// The person spreads marks over the board's edge, three apart so they never make a line, and
    /// lets the computer build its own; the computer answers each move until it has won.
    /// </summary>
    internal void LoseToTheComputer()
    {
        var harmless = EdgeTiles().GetEnumerator();
        for (var moves = 0; moves < Side * Side && !Controller.IsGameOver; moves++)
        {
            while (harmless.MoveNext() && Controller.Tiles[harmless.Current.X, harmless.Current.Y].Full)
            {
            }
            PlayAndLetItAnswer(harmless.Current);
        }
        Assert.Equal(tileValue.o, Controller.Rules.Winner);
    }

    /// <summary>
    /// From an open three of X's, with the computer's eraser spent, the person makes an open four;
    /// the computer can close one end only, and the person takes the other.
    /// </summary>
    internal void BeatTheComputer()
    {
        using (game.Driver.Enter())
        {
            foreach (var (x, y) in OpenThree) Controller.Tiles[x, y].SetTileValue(tileValue.x);
            foreach (var (x, y) in Scattered) Controller.Tiles[x, y].SetTileValue(tileValue.o);
            Controller.Rules.Erasers.Spend(tileValue.o);
        }
        PlayAndLetItAnswer((6, 5));
        game.Play(Controller.Tiles[2, 5].Full ? (7, 5) : (2, 5));
        Assert.Equal(tileValue.x, Controller.Rules.Winner);
    }

    /// <summary>The side's clock runs down while it is on turn, after a first move of X's (the clocks start with it).</summary>
    internal void RunOutClock(tileValue side)
    {
        PlayAndLetItAnswer((0, 0));
        if (side == tileValue.x && Controller.OnTurn.Value == tileValue.o) game.Play((10, 10));
        using (game.Driver.Enter()) Controller.TimePanel.Single(clock => clock.sign == side).time = 1.05f;
        game.Driver.RunUntil(() => Controller.IsGameOver, maxFrames: 20);
    }

    /// <summary>The person's click, and the computer's answer: at once, or once the Master has thought.</summary>
    private void PlayAndLetItAnswer((int X, int Y) tile)
    {
        game.Play(tile);
        Master?.AwaitThought();
        game.Driver.Step(2);
    }

    private MasterPlayer? Master
    {
        get
        {
            using var scope = game.Driver.Enter();
            return AI.instance?.SceneObject.GetComponent<MasterPlayer>();
        }
    }

    /// <summary>The tiles of the board's border, three apart, going round it.</summary>
    private static IEnumerable<(int X, int Y)> EdgeTiles()
    {
        for (var x = 0; x < Side; x += 3) yield return (x, 0);
        for (var y = 0; y < Side; y += 3) yield return (Side - 1, y);
        for (var x = Side - 1; x >= 0; x -= 3) yield return (x, Side - 1);
        for (var y = Side - 1; y >= 0; y -= 3) yield return (0, y);
    }

    public void Dispose() => game.Dispose();
}
