using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

/// <summary>
/// A match scene "Game Arena" with the board and the screen around it, as the match scene builds
/// them, on a small arena written in the arena text, played through clicks; and a stand-in main
/// menu to leave to. Each scene load builds the screen anew.
/// </summary>
internal sealed class ScreenMatch : IDisposable
{
    public const string MainMenuStandIn = "Stand-in main menu";

    private ScreenMatch()
    {
    }

    public GameDriver Driver { get; private set; } = null!;

    /// <summary>The screen of the scene built last.</summary>
    public BuiltMatchScreen Built { get; private set; } = null!;

    public UIManager Ui => Built.Screen;

    /// <summary>
    /// Starts a match; rows are given top row first, one kind's save key a cell ("n" normal, "e" edge).
    /// <paramref name="extra"/> runs in the scene's build, after the screen was made. Without a
    /// <paramref name="dataFolder"/> the game has a fresh one of its own. The window is 1920 x 1080
    /// unless <paramref name="window"/> says otherwise.
    /// </summary>
    public static ScreenMatch Start(string[] rows, int toWin = 5, int time = 0, PlayState play = PlayState.Offline, int aiLevel = 0, Action<BuiltMatchScreen>? extra = null, string? dataFolder = null, (int Width, int Height)? window = null)
    {
        var match = new ScreenMatch();
        var scenes = new SceneRegistry()
            .Add(SceneNames.Match, _ =>
            {
                var screen = MatchScreenBuilder.Build(MatchBoard.Build());
                match.Built = screen;
                extra?.Invoke(screen);
            })
            .Add(SceneNames.MainMenu, scene => _ = new SceneObject(MainMenuStandIn));
        var backend = window is var (width, height) ? new HeadlessBackend(width, height) : null;
        // The tiles made while the scene started come to life in the next frame.
        match.Driver = GameDriver.Start(scenes, SceneNames.Match, backend, new HostOptions { DataFolder = dataFolder }, frames: 2, prepare: () =>
        {
            Match.TestArena.Use(rows, toWin, time);
            (LevelTraveller.Instance.Play, LevelTraveller.Instance.AILevel) = (play, aiLevel);
        });
        return match;
    }

    public static string[] Plain(int width, int height) => Match.TestArena.Plain(width, height);

    public IGameController Controller
    {
        get
        {
            using var scope = Driver.Enter();
            return Quorvel.Helper.SingletonProvider.Get<IGameController>()!;
        }
    }

    /// <summary>Clicks the tiles in turn.</summary>
    public void Play(params (int X, int Y)[] moves)
    {
        foreach (var (x, y) in moves) Driver.Click($"Tile {x}x{y}");
    }

    /// <summary>Opens the match menu and clicks one of its controls.</summary>
    public void UseMenu(string control)
    {
        Driver.Click("Options");
        Driver.Click(control);
    }

    /// <summary>The clips played since the game started, oldest first.</summary>
    public IEnumerable<SoundClip> Played => Driver.Backend.Sound.Plays.Select(play => play.Clip);

    public Text Label(string path) => Driver.Find<Text>(path);

    public void Dispose() => Driver.Dispose();
}
