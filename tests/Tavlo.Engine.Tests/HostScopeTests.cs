using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Tests;

public class HostScopeTests
{
    private static readonly HostLocal<List<string>> notes = new(static () => []);

    /// <summary>A game whose scene holds one object named after it, which notes each of its frames in the game's own list.</summary>
    private static GameDriver Game(string name) => GameDriver.Start(_ => new SceneObject(name).Attach(new FrameNoter()));

    [Fact]
    public void Two_games_on_one_thread_with_frames_interleaved_each_see_only_their_own_objects_time_values_and_log()
    {
        using var one = Game("One");
        one.Step(2);
        using var two = Game("Two");

        for (var frame = 0; frame < 3; frame++)
        {
            one.Step();
            two.Step();
        }
        using (one.Enter()) Log.Warning("from one");
        using (two.Enter()) Log.Warning("from two");

        using (one.Enter())
        {
            Assert.NotNull(SceneControl.Find("One"));
            Assert.Null(SceneControl.Find("Two"));
            Assert.Equal(6, Time.FrameCount);
            Assert.Equal(Enumerable.Repeat("One", 6), notes.Value);
        }
        using (two.Enter())
        {
            Assert.Null(SceneControl.Find("One"));
            Assert.Equal(4, Time.FrameCount);
            Assert.Equal(Enumerable.Repeat("Two", 4), notes.Value);
        }
        Assert.Equal(["from one"], one.Warnings);
        Assert.Equal(["from two"], two.Warnings);
    }

    [Fact]
    public void Seeding_one_game_s_random_source_leaves_another_s_sequence_alone()
    {
        using var one = Game("One");
        using var two = Game("Two");
        using (one.Enter()) RandomSource.Seed(5);
        using (two.Enter()) RandomSource.Seed(5);

        int[] first, second;
        using (one.Enter()) first = [RandomSource.Range(1000), RandomSource.Range(1000)];
        using (two.Enter())
        {
            RandomSource.Seed(9);
            RandomSource.Seed(5);
            second = [RandomSource.Range(1000), RandomSource.Range(1000)];
        }
        using (one.Enter()) first = [.. first, RandomSource.Range(1000)];
        using (two.Enter()) second = [.. second, RandomSource.Range(1000)];

        Assert.Equal(first, second);
    }

    [Fact]
    public void Games_on_two_threads_run_at_once_each_with_its_own_objects_and_values()
    {
        var seen = new string[2][];
        using var ready = new Barrier(2);

        Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = 2 }, index =>
        {
            var name = index == 0 ? "One" : "Two";
            using var game = Game(name);
            ready.SignalAndWait();
            for (var frame = 0; frame < 200; frame++)
            {
                game.Step();
                Assert.NotNull(SceneControl.Find(name));
                Assert.Null(SceneControl.Find(index == 0 ? "Two" : "One"));
            }
            seen[index] = [.. notes.Value.Distinct()];
        });

        Assert.Equal([["One"], ["Two"]], seen);
    }

    [Fact]
    public async Task A_worker_started_for_a_game_sees_no_game_and_its_static_calls_fail()
    {
        using var game = Game("One");

        var seen = await Workers.Run(() => (GameHost.Current, Record.Exception(() => notes.Value)));

        Assert.Null(seen.Current);
        Assert.IsType<InvalidOperationException>(seen.Item2);
    }

#if DEBUG
    [Fact]
    public async Task A_task_that_carried_the_game_along_fails_as_it_reaches_the_games_state()
    {
        using var game = Game("One");

        var thrown = await Task.Run(() => Record.Exception(() => notes.Value.Add("from a worker")));

        Assert.Contains("was reached from thread", Assert.IsType<InvalidOperationException>(thrown).Message);
        using (game.Enter()) Assert.DoesNotContain("from a worker", notes.Value);
    }
#endif

    [Fact]
    public void Entering_a_game_serves_it_until_the_scope_ends_and_then_the_one_before()
    {
        using var one = Game("One");
        using var two = Game("Two");
        Assert.Same(two.Host, GameHost.Current);

        using (one.Enter())
        {
            Assert.Same(one.Host, GameHost.Current);
            using (two.Enter()) Assert.Same(two.Host, GameHost.Current);
            Assert.Same(one.Host, GameHost.Current);
        }
        one.Step();

        Assert.Same(two.Host, GameHost.Current);
    }

    [Fact]
    public void A_game_whose_start_fails_is_disposed_and_the_next_game_starts_clean()
    {
        var calls = new List<string>();
        var scenes = new SceneRegistry().Add("Broken", _ =>
        {
            new SceneObject("Left").Attach(new Recorder(calls));
            throw new InvalidOperationException("the scene cannot be built");
        });

        var failure = Assert.Throws<InvalidOperationException>(() => GameDriver.Start(scenes, "Broken"));

        Assert.Contains("the scene cannot be built", failure.Message);
        Assert.Equal(["Left.Disable", "Left.Destroy"], calls.TakeLast(2));
        Assert.Null(GameHost.Current);
        using var next = Game("Next");
        Assert.NotNull(next.Find("Next"));
    }

    [Fact]
    public void A_disposed_game_no_longer_serves_the_static_api()
    {
        var game = Game("Gone");
        game.Dispose();

        Assert.Null(GameHost.Current);
        Assert.Throws<InvalidOperationException>(() => Time.FrameCount);
    }

    private sealed class FrameNoter : Component
    {
        protected internal override void OnUpdate() => notes.Value.Add(Name);
    }
}
