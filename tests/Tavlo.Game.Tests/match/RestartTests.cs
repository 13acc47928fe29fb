using Quorvel.Helper;
using Tavlo.Engine.Scenes;

namespace Tavlo.Game.Tests.Match;

public class RestartTests
{
    /// <summary>Frames both games run before they are compared, so marks, lights and flashes have settled.</summary>
    private const int Settle = 40;

    /// <summary>Every kind of tile, clocks on the board and beside it.</summary>
    private static readonly string[] Specials = ["s1nnC_ClClnn", "nn+nnnnnn", "eD_nn#nnnn", "nnnnnnnnn", "nnnnnnnns"];

    public static TheoryData<string, string[], int, PlayState> Matches => new()
    {
        // A win closes the board as one state; an eraser flashes on the board's canvas and spends a corner.
        { "win", MatchGame.Plain(6, 6), 0, PlayState.Offline },
        { "eraser", MatchGame.Plain(6, 6), 0, PlayState.Offline },
        { "marks", MatchGame.Plain(6, 6), 0, PlayState.AI },
        { "marks", Specials, 60, PlayState.Offline },
        { "marks", Specials, 60, PlayState.AI },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_restart_leaves_the_scene_as_a_fresh_match_on_the_arena_leaves_it(string play, string[] rows, int time, PlayState mode)
    {
        using var fresh = MatchGame.Start(rows, toWin: 4, time: time, play: mode, aiLevel: 2);
        fresh.Driver.Step(Settle);
        using var played = MatchGame.Start(rows, toWin: 4, time: time, play: mode, aiLevel: 2);
        Play(played, play, mode == PlayState.AI);

        Restart(played);
        // Off the board, which the menu's button lay over, as the fresh game's pointer is.
        played.Driver.MovePointer(System.Numerics.Vector2.Zero);

        played.Driver.Step(Settle);
        SceneState.AssertSame(SceneState.Of(fresh.Driver), SceneState.Of(played.Driver));
    }

    [Fact]
    public void A_restart_reuses_the_tiles_and_plays_on_them()
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), toWin: 3);
        var tiles = match.Controller.Tiles;
        match.Play((0, 0), (1, 0), (0, 1), (1, 1), (0, 2));
        Assert.True(match.Controller.IsGameOver);

        Restart(match);

        Assert.Same(tiles[2, 3], match.Tile(2, 3));
        Assert.False(match.Controller.IsGameOver);
        match.Play((0, 0), (1, 0), (0, 1), (1, 1), (0, 2));
        Assert.True(match.Controller.IsGameOver);
        Assert.Equal(tileValue.x, match.Tile(0, 2).Value.Value);
    }

    [Fact]
    public void A_match_on_another_arena_builds_its_own_tiles()
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), toWin: 3);
        var tiles = match.Controller.Tiles;

        using (match.Driver.Enter()) TestArena.Use(MatchGame.Plain(5, 5), 3, 0);
        Restart(match);

        Assert.NotSame(tiles[2, 3], match.Tile(2, 3));
        Assert.True(tiles[2, 3].IsDestroyed);
    }

    /// <summary>
    /// Marks clicked on open tiles spread over the board (against the computer, it answers each and
    /// may win), a win down the left column, or an eraser dropped on two marks.
    /// </summary>
    private static void Play(MatchGame match, string play, bool againstComputer)
    {
        switch (play)
        {
            case "win":
                for (var y = 0; y < 4; y++) match.Play((0, y), (5, y));
                break;
            case "eraser":
                match.Play((1, 1), (2, 2));
                match.DragEraser(tileValue.x, match.CornerOf(1, 1));
                match.ConfirmEraser();
                Assert.False(match.Tile(1, 1).Full);
                break;
            default:
                for (var move = 0; move < 6 && !match.Controller.IsGameOver; move++)
                {
                    var mover = match.Controller.OnTurn.Value;
                    match.Play(FirstOpen(match, move));
                    // Against the computer, it answers after a moment, with the board closed meanwhile.
                    if (againstComputer) match.Driver.RunUntil(() => match.Controller.OnTurn.Value == mover || match.Controller.IsGameOver);
                }
                break;
        }
        match.Driver.Step(3);
        if (play != "marks") Assert.Equal(play == "win", match.Controller.IsGameOver);
    }

    /// <summary>The first open tile from a column that moves along with the move's number.</summary>
    private static (int X, int Y) FirstOpen(MatchGame match, int move)
    {
        var (width, height) = (match.Controller.Width, match.Controller.Height);
        for (var i = 0; i < width * height; i++)
        {
            var (x, y) = ((move * 3 + i / height) % width, i % height);
            if (match.Tile(x, y).Cell.Open) return (x, y);
        }
        throw new InvalidOperationException($"No open tile at move {move}, {match.Controller.OnTurn.Value} on turn after {match.Controller.TurnCnt} turns, over: {match.Controller.IsGameOver}");
    }

    /// <summary>The match menu's restart, until the new match's first frame has run.</summary>
    private static void Restart(MatchGame match)
    {
        Scene before;
        using (match.Driver.Enter()) before = SceneControl.ActiveScene;
        match.Driver.Click("Options");
        match.Driver.Click("Restart");
        match.Driver.RunUntil(() => SceneControl.ActiveScene != before);
        match.Driver.Step();
    }
}
