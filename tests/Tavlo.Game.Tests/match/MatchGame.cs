using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Match;

/// <summary>
/// A match of the real "Game Arena" scene on a small arena written in the arena text with the
/// shipped tile kinds, played through clicks and drags on screen.
/// </summary>
internal sealed class MatchGame : IDisposable
{
    private MatchGame(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }

    public IGameController Controller
    {
        get
        {
            using var scope = Driver.Enter();
            return SingletonProvider.Get<IGameController>()!;
        }
    }

    /// <summary>Starts a match on an arena given as in <see cref="TestArena.Use"/>, in a window of 1920 x 1080 unless <paramref name="window"/> says otherwise.</summary>
    /// <remarks><paramref name="prepare"/> runs inside the new game before its first frame.</remarks>
    public static MatchGame Start(string[] rows, int toWin = 5, int time = 0, PlayState play = PlayState.Offline, int aiLevel = 0, Action? prepare = null, (int Width, int Height)? window = null)
    {
        var backend = window is var (width, height) ? new HeadlessBackend(width, height) : null;
        // The tiles made while the scene started come to life in the next frame.
        var driver = GameDriver.Start(TavloScenes.Create(), MatchScene.Name, backend, frames: 2, prepare: () =>
        {
            (LevelTraveller.Instance.Play, LevelTraveller.Instance.AILevel) = (play, aiLevel);
            TestArena.Use(rows, toWin, time);
            prepare?.Invoke();
        });
        return new MatchGame(driver);
    }

    public static string[] Plain(int width, int height) => TestArena.Plain(width, height);

    public Tile Tile(int x, int y) => Controller.Tiles[x, y];

    /// <summary>Clicks the tiles in turn, X first if X is on turn.</summary>
    public void Play(params (int X, int Y)[] moves)
    {
        foreach (var (x, y) in moves) Driver.Click($"Tile {x}x{y}");
    }

    /// <summary>Drags the eraser of a side from its drop-down to a screen point and releases it there.</summary>
    public void DragEraser(tileValue side, Vector2 to)
    {
        PressEraser(side);
        Driver.MovePointer(to);
        ReleasePointer();
    }

    /// <summary>Opens the side's eraser drop-down by hovering it and presses on the piece.</summary>
    public void PressEraser(tileValue side)
    {
        var owner = side == tileValue.x ? "X Eraser" : "O Eraser";
        Driver.MovePointer(PointOf(owner));
        Driver.MovePointer(PointOf(owner + "/Panel/Piece"));
        Driver.Host.Injector.Press();
        Driver.Step();
    }

    public void ReleasePointer()
    {
        Driver.Host.Injector.Release();
        Driver.Step();
    }

    /// <summary>Where the eraser cell at (x, y) lies on screen: the corner where its four tiles meet.</summary>
    public Vector2 CornerOf(int x, int y) => (PointOf(Tile(x, y).SceneObject.Path) + PointOf(Tile(x + 1, y + 1).SceneObject.Path)) / 2;

    public Vector2 PointOf(string path) => Driver.Host.ScreenPointOf(Driver.Find(path))!.Value;

    public void ConfirmEraser() => Driver.Click("Confirm Eraser/Dialog/Erase");

    public void Dispose() => Driver.Dispose();
}
