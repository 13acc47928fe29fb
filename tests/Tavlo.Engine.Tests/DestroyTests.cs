/*
 * Pins down when destruction takes effect: Destroy only marks its target, which goes at the end of
 * the frame. The tests build a small scene in the callback of GameDriver.Start, which also runs a
 * first frame, then step the game frame by frame. Recorder components append their hooks to a
 * shared list, from which the tests read the order and number of calls. Counter provides an
 * endless routine that shows whether an owner's routines still run.
 */
using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroyed_object_stands_until_the_end_of_the_frame()
    {
        var calls = new List<string>();
        var existsLater = new List<bool>();
        Recorder target = null!;
        using var game = GameDriver.Start(_ =>
        {
            target = new SceneObject("Target").Attach(new Recorder(calls));
            var killer = new SceneObject("Killer").Attach(new Recorder([]));
            killer.DuringUpdate = () => Component.Destroy(target.SceneObject);
            killer.DuringLateUpdate = () => existsLater.Add(Component.Exists(target));
        });

        // The one entry comes from Killer's late update in the frame that Start ran: Target was
        // already marked in the update before it, but still existed.
        Assert.Equal([true], existsLater);
        Assert.False(Component.Exists(target));
        Assert.True(target.SceneObject.IsDestroyed);
        Assert.Null(game.Host.ActiveScene.Find("Target"));
        Assert.Equal(1, calls.Count(c => c == "Target.Disable"));
        Assert.Equal(1, calls.Count(c => c == "Target.Destroy"));
        Assert.True(calls.IndexOf("Target.Disable") < calls.IndexOf("Target.Destroy"));
    }

    [Fact]
    public void Destroying_an_object_takes_its_children_and_destroying_twice_is_harmless()
    {
        var calls = new List<string>();
        SceneObject parent = null!;
        Recorder child = null!;
        using var game = GameDriver.Start(_ =>
        {
            parent = new SceneObject("P");
            parent.Attach(new Recorder(calls));
            child = new SceneObject("C", parent).Attach(new Recorder(calls));
        });
        // Drops the hooks of the first frame, so that what follows comes from the steps below.
        calls.Clear();

        Component.Destroy(parent);
        Component.Destroy(parent);
        Component.Destroy(child.SceneObject);
        game.Step();
        Component.Destroy(parent);
        game.Step();

        // The doomed objects still get their late update. Then both are disabled before either is
        // destroyed, parent first. A repeated Destroy that ran the hooks again would push other
        // entries into these last five.
        Assert.Equal(["C.Late", "P.Disable", "C.Disable", "P.Destroy", "C.Destroy"], calls.TakeLast(5));
        Assert.False(Component.Exists(child));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var calls = new List<string>();
        Recorder doomed = null!;
        using var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Holder");
            doomed = holder.Attach(new Recorder(calls));
            holder.AddComponent<Counter>();
        });

        Component.Destroy(doomed);
        Component.Destroy(doomed);
        game.Step();

        var holder = game.Find("Holder");
        Assert.False(Component.Exists(doomed));
        Assert.Null(holder.GetComponent<Recorder>());
        Assert.Equal(1, calls.Count(c => c == "Holder.Destroy"));
        Assert.True(Component.Exists(holder.GetComponent<Counter>()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_of_a_destroyed_owner_stop(bool destroyObject)
    {
        Counter counter = null!;
        using var game = GameDriver.Start(_ => counter = new SceneObject("Owner").AddComponent<Counter>());
        counter.StartRoutine(counter.CountFrames());
        game.Step(2);

        if (destroyObject) Component.Destroy(counter.SceneObject);
        else Component.Destroy(counter);
        game.Step();
        var atDestroy = counter.Frames;
        game.Step(3);

        // Two steps bring the count to 2. The step after Destroy still resumes the routine before
        // its owner goes, which makes 3, and the three later steps must add nothing.
        Assert.Equal(3, atDestroy);
        Assert.Equal(atDestroy, counter.Frames);
    }

    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        public IEnumerator CountFrames()
        {
            while (true)
            {
                // Yields before counting, so starting the routine adds nothing and each resumption
                // adds one.
                yield return null;
                Frames++;
            }
        }
    }
}
