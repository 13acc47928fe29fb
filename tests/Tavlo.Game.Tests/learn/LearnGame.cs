using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Learn;

/// <summary>
/// The real "Learning" scene on a challenge written in the course's text form, played through
/// clicks, with a progress file that already holds the challenge's record, as the learn list
/// leaves it before it starts a challenge.
/// </summary>
internal sealed class LearnGame : IDisposable
{
    private LearnGame(GameDriver driver, ManualUtcClock clock, LearnChallenge challenge) => (Driver, Clock, Challenge) = (driver, clock, challenge);

    public GameDriver Driver { get; }

    public ManualUtcClock Clock { get; }

    public LearnChallenge Challenge { get; }

    public TutorialController Controller
    {
        get
        {
            using var scope = Driver.Enter();
            return (TutorialController)SingletonProvider.Get<IGameController>()!;
        }
    }

    /// <summary>Starts the challenge; <paramref name="limited"/> makes its record a challenge's rather than a rule page's.</summary>
    public static LearnGame Start(string text, bool limited = true, int mistakesBefore = 0, string name = "test-challenge", ManualUtcClock? clock = null, string? dataFolder = null)
    {
        var challenge = LearnText.Parse(name, text, ArenaAssets.SaveManager);
        clock ??= new ManualUtcClock(ProgressGame.Start);
        var driver = GameDriver.Start(TavloScenes.Create(), LearnScene.Name, frames: 2, options: new HostOptions { Clock = clock, DataFolder = dataFolder }, prepare: () =>
        {
            LearnLoader.Prepare(challenge);
            var progress = ChallengesData.LoadOrEmpty();
            if (progress.GetChallengeData(challenge) is null) progress.AddChallenge(challenge, limited);
            for (var i = 0; i < mistakesBefore; i++) progress.GetChallengeData(challenge)!.Mistake();
            progress.Save();
        });
        return new LearnGame(driver, clock, challenge);
    }

    public Tile Tile(int x, int y) => Controller.Tiles[x, y];

    public tileValue ValueAt(int x, int y) => Tile(x, y).Value.Value;

    public void Play(params (int X, int Y)[] moves)
    {
        foreach (var (x, y) in moves) Driver.Click($"Tile {x}x{y}");
    }

    /// <summary>The record as the progress file holds it now.</summary>
    public ChallengesData.Data Record
    {
        get
        {
            using var scope = Driver.Enter();
            return ChallengesData.LoadOrEmpty().GetChallengeData(Challenge)!;
        }
    }

    public bool Shown(string path) => Driver.Find(path).ActiveInHierarchy;

    public string TextOf(string path) => Driver.Find<Text>(path).Content;

    /// <summary>Drags the side's eraser onto the corner of the eraser cell (x, y) and confirms the drop.</summary>
    public void Erase(tileValue side, int x, int y)
    {
        var owner = side == tileValue.x ? "X Eraser" : "O Eraser";
        Driver.MovePointer(PointOf(owner));
        Driver.MovePointer(PointOf(owner + "/Panel/Piece"));
        Driver.Host.Injector.Press();
        Driver.Step();
        Driver.MovePointer((PointOf(Tile(x, y).SceneObject.Path) + PointOf(Tile(x + 1, y + 1).SceneObject.Path)) / 2);
        Driver.Host.Injector.Release();
        Driver.Step();
        Driver.Click("Confirm Eraser/Dialog/Erase");
    }

    private Vector2 PointOf(string path) => Driver.Host.ScreenPointOf(Driver.Find(path))!.Value;

    public void Dispose() => Driver.Dispose();
}
