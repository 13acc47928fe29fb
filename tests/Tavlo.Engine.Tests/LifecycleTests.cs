/*
 * Checks when components get their hooks and in what order. Recorder components write entries such
 * as "A.Start" into a shared list. GameDriver.Start builds the scene and runs the first frame, and
 * each Step runs one more. Tests often clear the list between steps so that an assertion covers a
 * known stretch of frames. Activation calls Create and Enable at once, while Start waits for the
 * beginning of a frame, and most of the cases here rest on that difference.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Tests;

public class LifecycleTests
{
    // One fixed step of 0.02 s per frame, so every frame shows each hook once.
    private static HeadlessBackend EvenFrames() => new() { FrameSeconds = 0.02 };

    [Fact]
    public void Hooks_run_in_lifecycle_order_and_destroy_ends_the_frame()
    {
        var calls = new List<string>();
        SceneObject a = null!;
        using var game = GameDriver.Start(_ =>
        {
            a = new SceneObject("A");
            a.Attach(new Recorder(calls));
        }, EvenFrames());

        Assert.Equal(["A.Create", "A.Enable", "A.Start", "A.Fixed", "A.Update", "A.Late"], calls);

        calls.Clear();
        // Destroy only marks the object: it still gets its hooks in the coming frame, and Disable
        // and Destroy follow after Late.
        Component.Destroy(a);
        game.Step();

        Assert.Equal(["A.Fixed", "A.Update", "A.Late", "A.Disable", "A.Destroy"], calls);
    }

    [Fact]
    public void Component_made_during_a_frame_is_created_at_once_and_starts_before_the_next_frames_hooks()
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var spawner = new SceneObject("A").Attach(new Recorder(calls));
            (spawner).DuringUpdate = () =>
            {
                // Limited to the first frame, or the next Step would spawn a second B.
                if (Time.FrameCount == 1) new SceneObject("B").Attach(new Recorder(calls));
            };
        }, EvenFrames());

        // B has not started yet, so it gets no Late in the frame that made it, although that pass
        // comes after its creation.
        Assert.Equal(["A.Create", "A.Enable", "A.Start", "A.Fixed", "A.Update", "B.Create", "B.Enable", "A.Late"], calls);

        calls.Clear();
        game.Step();

        Assert.Equal(["B.Start", "A.Fixed", "B.Fixed", "A.Update", "B.Update", "A.Late", "B.Late"], calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Component_on_an_inactive_object_is_created_only_when_activated(bool parentIsOff)
    {
        var calls = new List<string>();
        SceneObject switched = null!;
        using var game = GameDriver.Start(_ =>
        {
            var parent = new SceneObject("Parent");
            var child = new SceneObject("C", parent);
            switched = parentIsOff ? parent : child;
            // Switched off before the component is attached, so not even Create may run. It makes
            // no difference whether the object itself or its parent is off.
            switched.SetActive(false);
            child.Attach(new Recorder(calls));
        }, EvenFrames());
        game.Step(3);

        Assert.Empty(calls);

        switched.SetActive(true);
        // No step lies between the activation and this check: Create and Enable run inside
        // SetActive.
        Assert.Equal(["C.Create", "C.Enable"], calls);

        game.Step();
        Assert.Equal(["C.Create", "C.Enable", "C.Start", "C.Fixed", "C.Update", "C.Late"], calls);
    }

    [Fact]
    public void Components_start_in_the_order_they_were_switched_on_and_are_visited_per_frame_in_that_order()
    {
        var calls = new List<string>();
        SceneObject sleeper = null!;
        using var game = GameDriver.Start(_ =>
        {
            // The object is made first but gets its component last, so it starts last: the order
            // follows the components, not the objects.
            var late = new SceneObject("Late");
            new SceneObject("Early").Attach(new Recorder(calls));
            new SceneObject("Spawner").Attach(new Recorder(calls)
            {
                DuringStart = () => new SceneObject("Spawned").Attach(new Recorder(calls)),
            });
            sleeper = new SceneObject("Sleeper");
            sleeper.SetActive(false);
            // The child's component is attached before the parent's, yet the parent starts first,
            // because activation goes from the parent down.
            new SceneObject("Sleeper Child", sleeper).Attach(new Recorder(calls));
            sleeper.Attach(new Recorder(calls));
            late.Attach(new Recorder(calls));
        }, EvenFrames());
        Assert.Equal(["Early.Start", "Spawner.Start", "Late.Start"], Hook(calls, "Start"));

        calls.Clear();
        game.Step();
        Assert.Equal(["Spawned.Start"], Hook(calls, "Start"));

        sleeper.SetActive(true);
        calls.Clear();
        game.Step();
        Assert.Equal(["Sleeper.Start", "Sleeper Child.Start"], Hook(calls, "Start"));
        // Newly switched on components join at the end, so the order of the earlier ones does not
        // move.
        Assert.Equal(["Early.Update", "Spawner.Update", "Late.Update", "Spawned.Update", "Sleeper.Update", "Sleeper Child.Update"], Hook(calls, "Update"));
    }

    [Fact]
    public void A_component_switched_off_before_its_start_waits_until_it_is_switched_on_again()
    {
        var calls = new List<string>();
        Recorder waiting = null!;
        using var game = GameDriver.Start(_ =>
        {
            waiting = new SceneObject("Waiting").Attach(new Recorder(calls));
            waiting.Enabled = false;
            new SceneObject("Other").Attach(new Recorder(calls));
        }, EvenFrames());
        game.Step();
        Assert.Equal(["Other.Start"], Hook(calls, "Start"));

        // Switched on before Newer is made, so it starts first. Its place comes from this moment,
        // not from when it was attached.
        waiting.Enabled = true;
        new SceneObject("Newer").Attach(new Recorder(calls));
        game.Step();

        Assert.Equal(["Other.Start", "Waiting.Start", "Newer.Start"], Hook(calls, "Start"));
    }

    [Fact]
    public void Switching_off_stops_per_frame_hooks_and_switching_on_resumes_them_without_a_second_start()
    {
        var calls = new List<string>();
        Recorder recorder = null!;
        using var game = GameDriver.Start(_ => recorder = new SceneObject("A").Attach(new Recorder(calls)), EvenFrames());

        calls.Clear();
        recorder.Enabled = false;
        game.Step(2);
        // The component is already off, so this adds no second Disable. Enabling it on the next
        // line adds no Enable either, because its object is inactive; that comes with
        // SetActive(true).
        recorder.SceneObject.SetActive(false);
        recorder.Enabled = true;
        game.Step();
        recorder.SceneObject.SetActive(true);
        game.Step();

        // Neither Create nor Start appears again, and the three steps while it was off left no
        // trace.
        Assert.Equal(["A.Disable", "A.Enable", "A.Fixed", "A.Update", "A.Late"], calls);
    }

    [Fact]
    public void Only_components_that_override_a_per_frame_hook_are_visited_for_it()
    {
        using var game = GameDriver.Start(_ =>
        {
            for (var i = 0; i < 100; i++) new SceneObject($"Idle {i}").AddComponent<StartsOnly>();
            new SceneObject("Ticker").AddComponent<Ticker>();
            new SceneObject("Inherited").AddComponent<InheritedTicker>();
        });

        // The two are Ticker and InheritedTicker. The 100 idle objects override no update hook and
        // so cost nothing per frame, though they still get their start.
        Assert.Equal(2, game.Host.World.UpdaterCount);
        Assert.True(game.Find<StartsOnly>("Idle 7").Started);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ => new SceneObject("A").Attach(new Recorder(calls)));
        game.AllowErrors = true;
        new SceneObject("Broken").AddComponent<Throws>();
        calls.Clear();

        game.Step();

        Assert.Contains("A.Update", calls);
        // The log entry carries the failing component as its context, which is how the error can
        // be traced to its source.
        Assert.Contains(game.Logged, e => e.Level == LogLevel.Error && e.Context is Throws);
    }

    /// <summary>
    /// Keeps the order of the calls. The dot makes the match cover the whole hook name.
    /// </summary>
    private static List<string> Hook(List<string> calls, string hook) => calls.Where(c => c.EndsWith("." + hook)).ToList();

    private sealed class StartsOnly : Component
    {
        public bool Started { get; private set; }

        protected internal override void OnStart() => Started = true;
    }

    private class Ticker : Component
    {
        /// <summary>
        /// An empty body is enough: what counts is that the hook is overridden, not what it does.
        /// </summary>
        protected internal override void OnUpdate() { }
    }

    /// <summary>
    /// Declares no hook itself, so it is visited only if inherited overrides are found too.
    /// </summary>
    private sealed class InheritedTicker : Ticker;

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }
}
