/*
 * Checks when routines run, wait and end. A test starts an enumerator on a Recorder component,
 * steps the game by whole frames and looks at what the enumerator has noted. Starting a routine
 * runs it up to its first yield before the call returns, and later parts run inside the frames;
 * the expected counts rest on that. Starting the game already runs frame 1, so steps count from
 * frame 2.
 */
using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void First_step_runs_at_once_then_next_frame_resumes_after_updates_and_end_of_frame_after_late_updates()
    {
        var calls = new List<string>();
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder(calls)));
        // Drops what the recorder noted while the game started, its first frame included.
        calls.Clear();

        owner.StartRoutine(Steps());
        Assert.Equal(["first"], calls);

        game.Step();
        // Fixed updates are left out, as only the order of update, late update and routine parts
        // matters here.
        Assert.Equal(["first", "A.Update", "next frame", "A.Late", "end of frame"], calls.Where(c => c != "A.Fixed"));

        IEnumerator Steps()
        {
            calls.Add("first");
            yield return null;
            calls.Add("next frame");
            yield return Wait.EndOfFrame;
            calls.Add("end of frame");
        }
    }

    [Fact]
    public void Routine_started_inside_a_frame_waits_for_the_next_frame()
    {
        var frames = new List<long>();
        using var game = GameDriver.Start(_ =>
        {
            var starter = new SceneObject("A").Attach(new Recorder([]));
            starter.DuringUpdate = () =>
            {
                // Limits the start to one frame; otherwise each update would add another endless
                // routine.
                if (Time.FrameCount == 1) starter.StartRoutine(NoteFrames());
            };
        });
        game.Step(2);

        // Frame 1 is noted by the start itself. A routine resumed again in that same frame would
        // show 1 twice.
        Assert.Equal([1L, 2L, 3L], frames);

        IEnumerator NoteFrames()
        {
            while (true)
            {
                frames.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Game_time_wait_stands_still_at_time_scale_zero_while_real_time_wait_ends()
    {
        var done = new List<string>();
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder([])));
        // Both waits begin while time still runs at its normal scale; it is set to zero only
        // afterwards, before any frame is stepped.
        owner.StartRoutine(After(new WaitSeconds(0.1f), "game"));
        owner.StartRoutine(After(new WaitRealSeconds(0.1f), "real"));

        Time.TimeScale = 0f;
        game.Step(30);
        Assert.Equal(["real"], done);

        Time.TimeScale = 1f;
        // Five frames must come to less than 0.1 s of game time and seven to at least that. At 60
        // frames a second, for example, they are 0.083 s and 0.117 s.
        game.Step(5);
        Assert.Equal(["real"], done);
        game.Step(2);
        Assert.Equal(["real", "game"], done);

        IEnumerator After(Wait wait, string name)
        {
            yield return wait;
            done.Add(name);
        }
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        var open = false;
        var resumed = false;
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder([])));
        owner.StartRoutine(Gate());

        game.Step(5);
        Assert.False(resumed);
        // The condition reads this captured variable, so the next step sees the change.
        open = true;
        game.Step();
        Assert.True(resumed);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            resumed = true;
        }
    }

    [Fact]
    public void Yielded_enumerator_runs_to_its_end_before_the_outer_routine_goes_on()
    {
        var calls = new List<string>();
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder([])));

        var routine = owner.StartRoutine(Outer());
        Assert.Equal(["outer 1", "inner 1"], calls);
        game.Step();
        Assert.Equal(["outer 1", "inner 1", "inner 2"], calls);
        // The inner enumerator ends in this frame, and the outer one goes on in the same frame
        // without losing another.
        game.Step();
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], calls);
        Assert.True(routine!.IsDone);

        IEnumerator Outer()
        {
            calls.Add("outer 1");
            yield return Inner();
            calls.Add("outer 2");
        }

        IEnumerator Inner()
        {
            calls.Add("inner 1");
            yield return null;
            calls.Add("inner 2");
            yield return null;
        }
    }

    [Fact]
    public void Yielded_routine_is_waited_for_until_it_ends()
    {
        var calls = new List<string>();
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder([])));
        // Three yields: the start reaches the first, two steps reach the third, and the third step
        // ends it. So the waiting routine must still be silent after two steps, and must have gone
        // on by the fourth.
        var slow = owner.StartRoutine(Frames(3))!;

        owner.StartRoutine(AfterSlow());
        game.Step(2);
        Assert.Empty(calls);
        game.Step(2);
        Assert.Equal(["after slow"], calls);

        IEnumerator AfterSlow()
        {
            yield return slow;
            calls.Add("after slow");
        }
    }

    [Theory]
    [InlineData("switch off object")]
    [InlineData("switch off parent")]
    [InlineData("stop")]
    public void Routine_ends_when_its_object_is_switched_off_or_it_is_stopped(string how)
    {
        var ticks = 0;
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("Child", new SceneObject("Parent")).Attach(new Recorder([])));
        // Counts only after its first yield, so the count is 0 here and 1 after the next step.
        var routine = owner.StartRoutine(Tick());
        game.Step();

        switch (how)
        {
            case "switch off object": owner.SceneObject.SetActive(false); break;
            case "switch off parent": owner.SceneObject.Parent!.SetActive(false); break;
            default: owner.StopRoutine(routine); break;
        }
        game.Step(2);
        // Switching everything back on shows that the routine has ended and isn't merely paused.
        // After a plain stop both objects are still active and this changes nothing.
        owner.SceneObject.Parent!.SetActive(true);
        owner.SceneObject.SetActive(true);
        game.Step(2);

        Assert.Equal(1, ticks);
        Assert.True(routine!.IsDone);

        IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Routine_is_not_started_on_an_inactive_object()
    {
        Recorder owner = null!;
        using var game = GameDriver.Start(_ => owner = new SceneObject("A").Attach(new Recorder([])));
        owner.SceneObject.SetActive(false);

        // No routine comes back, which is why other tests mark the result as not null before using
        // it.
        Assert.Null(owner.StartRoutine(Frames(1)));
        Assert.Contains(game.Warnings, w => w.Contains("not active"));
    }

    /// <summary>
    /// Ends when resumed for the count-th time; with a count of zero it would end during its start.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }
}
