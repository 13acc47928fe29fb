/*
 * Starts a game without scene content, on a clock that stands still until a test moves it, and
 * keeps its host scope entered until disposal. Tests can therefore call ChallengesData and
 * SaveSerialization directly.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Learn;

/// <summary>An empty game whose wall clock the test sets, for the progress records and their file.</summary>
internal sealed class ProgressGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    private readonly GameHost.HostScope scope;

    public ProgressGame()
    {
        Clock = new ManualUtcClock(Start);
        Game = GameDriver.Start(_ => { }, options: new HostOptions { Clock = Clock });
        scope = Game.Enter();
    }

    public GameDriver Game { get; }

    public ManualUtcClock Clock { get; }

    public static string FilePath => Path.Combine(SaveSerialization.FolderPath, ChallengesData.FileName);

    public IEnumerable<string> Errors => Game.Logged.Where(e => e.Level == Tavlo.Engine.Logging.LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        // Leaves the scope before the game it belongs to is disposed.
        scope.Dispose();
        Game.Dispose();
    }
}
