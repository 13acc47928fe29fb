using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Timing;

/// <summary>The running game's time, read by components.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.RequireCurrent().Clock;

    /// <summary>Game seconds of this frame; inside a fixed step, the step length.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Game seconds since the game started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Real seconds since the game started.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static float TimeSinceSceneLoad => (float)(Clock.GameTime - Clock.SceneLoadedAt);

    public static long FrameCount => Clock.FrameCount;
}
