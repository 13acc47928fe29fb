namespace Tavlo.Engine.Timing;

/// <summary>
/// Frame and simulation time. Game time advances by the real frame time multiplied by the time scale;
/// fixed steps of <see cref="FixedDeltaTime"/> are taken from an accumulator of game time.
/// </summary>
internal sealed class GameClock
{
    /// <summary>A frame longer than this (a breakpoint, a stall) counts as this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double accumulator;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    public double SceneLoadedAt { get; set; }

    public long FrameCount { get; private set; }

    /// <summary>True while fixed-step hooks run; the frame time then reads as the step length.</summary>
    public bool InFixedStep { get; set; }

    public void BeginFrame(double realSeconds)
    {
        var real = Math.Clamp((float)realSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        DeltaTime = real * Math.Max(0f, TimeScale);
        // Real time keeps the whole stall, so real-time waits end when they should.
        RealTime += Math.Max(0.0, realSeconds);
        GameTime += DeltaTime;
        accumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator if enough game time has gathered.</summary>
    public bool TryTakeFixedStep()
    {
        // A small tolerance keeps float frame times such as 1/50 s from dropping a step.
        if (accumulator + 1e-7 < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        return true;
    }
}
