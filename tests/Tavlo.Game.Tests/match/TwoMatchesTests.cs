/*
 * Runs two games side by side, first interleaved on one thread and then on two threads, and checks
 * that each keeps its own state. Static access points such as LevelTraveller.Instance, AI.instance
 * and SingletonProvider answer for the game whose Driver.Enter scope is open, so the tests read
 * them only inside such a scope.
 */
using Quorvel.EnviromentSettings;
using Quorvel.Helper;

namespace Tavlo.Game.Tests.Match;

/// <summary>Two matches in one process, as online play runs two games in one test: neither sees the other's state.</summary>
public class TwoMatchesTests
{
    [Fact]
    public void Two_matches_played_frame_by_frame_in_turn_each_keep_their_own_registry_navigation_record_and_settings()
    {
        using var offline = MatchGame.Start(MatchGame.Plain(3, 3), toWin: 3);
        using var computer = MatchGame.Start(MatchGame.Plain(5, 5), toWin: 4, play: PlayState.AI);

        (int, int)[] crosses = [(0, 0), (0, 1), (0, 2)];
        (int, int)[] noughts = [(1, 0), (1, 1)];
        // Offline, X fills the left column on the third pass and wins on turn 5, which is why
        // there is one nought fewer than crosses.
        for (var move = 0; move < crosses.Length; move++)
        {
            offline.Play(crosses[move]);
            // The computer's replies are not known beforehand, so X takes the first tile still
            // free, going up each column from the left.
            var free = computer.Controller.Tiles.Cast<Tile>().First(tile => !tile.Full);
            computer.Play((free.Pos.x, free.Pos.y));
            if (move < noughts.Length) offline.Play(noughts[move]);
            offline.Driver.Step();
            computer.Driver.Step();
        }
        // Changed in one game only; the other must still read 1 at the end.
        using (offline.Driver.Enter()) EnviromentSettings.Data.MusicVolume = 0.5f;

        Assert.NotSame(offline.Controller, computer.Controller);
        Assert.True(offline.Controller.IsGameOver);
        Assert.Equal(5, offline.Controller.TurnCnt);
        Assert.False(computer.Controller.IsGameOver);
        // Three clicks and three replies. Neither side has the four marks a win needs, so this
        // match is still running.
        Assert.Equal(6, computer.Controller.TurnCnt);
        using (offline.Driver.Enter())
        {
            Assert.Same(offline.Controller, SingletonProvider.Get<ITileManager>());
            Assert.Null(AI.instance);
            Assert.Equal((PlayState.Offline, 3), (LevelTraveller.Instance.Play, LevelTraveller.Instance.ArenaData!.Width));
            Assert.Equal(0.5f, EnviromentSettings.Data.MusicVolume);
        }
        using (computer.Driver.Enter())
        {
            Assert.Same(computer.Controller, SingletonProvider.Get<ITileManager>());
            Assert.NotNull(AI.instance);
            Assert.Equal((PlayState.AI, 5), (LevelTraveller.Instance.Play, LevelTraveller.Instance.ArenaData!.Width));
            Assert.Equal(1f, EnviromentSettings.Data.MusicVolume);
        }
    }

    [Fact]
    public void Matches_on_two_threads_at_once_each_end_with_their_own_winner()
    {
        // Each game writes only its own slot, so no lock is needed, and a slot stays null if its
        // match never reports an end.
        var winners = new tileValue?[2];
        Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = 2 }, index =>
        {
            using var match = MatchGame.Start(MatchGame.Plain(3, 3), toWin: 3);
            match.Controller.SubscribeToOnGameEnded(side => winners[index] = side);
            // The first game's X takes a column; the second game's X blunders and O takes the middle column.
            (int, int)[] moves = index == 0
                ? [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2)]
                : [(0, 0), (1, 0), (2, 2), (1, 1), (0, 2), (1, 2)];
            match.Play(moves);
        });

        Assert.Equal([tileValue.x, tileValue.o], winners);
    }
}
