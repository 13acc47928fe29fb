namespace Tavlo.Engine.Routines;

/// <summary>
/// What a routine may yield. <c>yield return null</c> resumes it next frame; the classes below wait
/// for the end of the frame, for game or real seconds, or for a condition; yielding another routine
/// (or an enumerator, run as one) waits until it ends; yielding an <see cref="IPendingOperation"/>
/// waits until it is done. Wait objects keep no state of their own, so one object may be reused by
/// any number of routines.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private sealed class EndOfFrameWait : Wait;
}

/// <summary>Waits for seconds of game time, which stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; it is checked once per frame after the per-frame hooks.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Something a routine can wait for that completes on its own, such as a scene load.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
