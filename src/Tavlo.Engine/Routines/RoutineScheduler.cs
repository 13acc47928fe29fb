using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Routines;

/// <summary>Resumes routines at the two points of the frame loop where they may wait.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> running = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
            if (routine.Owner == owner) routine.Stop();
    }

    public void StopAll(SceneObject sceneObject)
    {
        foreach (var routine in running)
            if (routine.Owner.SceneObject == sceneObject) routine.Stop();
    }

    /// <summary>After the per-frame hooks: routines waiting for a frame, seconds or a condition.</summary>
    public void ResumeAfterUpdate() => Resume(endOfFrame: false);

    /// <summary>After drawing: routines waiting for the end of the frame.</summary>
    public void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Routines started while resuming already ran their first step; they wait for the next pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || !Component.Exists(routine.Owner)) continue;
            if (IsReady(routine, endOfFrame)) Advance(routine);
        }
        running.RemoveAll(r => r.IsDone || !Component.Exists(r.Owner));
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        if (ReferenceEquals(routine.Waiting, Wait.EndOfFrame)) return endOfFrame;
        // A wait that began during this frame (a routine started by a hook) is first checked in the next one.
        if (endOfFrame || routine.WaitingSinceFrame == clock.FrameCount) return false;
        return routine.Waiting switch
        {
            WaitSeconds => clock.GameTime >= routine.ResumeAt,
            WaitRealSeconds => clock.RealTime >= routine.ResumeAt,
            WaitUntil until => until.Condition(),
            IPendingOperation operation => operation.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        try
        {
            while (true)
            {
                var current = routine.Nested.Count > 0 ? routine.Nested.Peek() : routine.Body;
                if (!current.MoveNext())
                {
                    if (routine.Nested.Count == 0)
                    {
                        routine.Stop();
                        return;
                    }
                    routine.Nested.Pop();
                    continue;
                }
                if (current.Current is IEnumerator nested)
                {
                    routine.Nested.Push(nested);
                    continue;
                }
                SetWait(routine, current.Current);
                return;
            }
        }
        catch (Exception error)
        {
            Log.Error($"Routine of {routine.Owner} failed: {error}", routine.Owner);
            routine.Stop();
        }
    }

    private void SetWait(Routine routine, object? yielded)
    {
        routine.Waiting = yielded;
        routine.WaitingSinceFrame = clock.FrameCount;
        routine.ResumeAt = yielded switch
        {
            WaitSeconds seconds => clock.GameTime + seconds.Seconds,
            WaitRealSeconds seconds => clock.RealTime + seconds.Seconds,
            _ => 0,
        };
    }
}
