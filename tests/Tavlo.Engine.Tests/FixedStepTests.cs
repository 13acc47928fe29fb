/*
 * Tests how frame time turns into fixed steps of 0.02 seconds. The headless backend dictates each
 * frame's length, and the time scale multiplies it before it is gathered. Stepper counts its fixed
 * updates and records the delta time it sees there and in the normal update, which the tests
 * compare after each Step.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Tests;

public class FixedStepTests
{
    public static TheoryData<float, double[], int[]> Frames => new()
    {
        // The accumulator carries what is left over: 0.01 + 0.03 makes two steps, 0.05 two and 0.01 over.
        { 1f, [0.01, 0.03, 0.05, 0.005, 0.025], [0, 2, 2, 0, 2] },
        { 2f, [0.01, 0.03, 0.05, 0.005, 0.025], [1, 3, 5, 0, 3] },
        { 0.5f, [0.04, 0.04, 0.04], [1, 1, 1] },
        { 0f, [0.05, 0.05], [0, 0] },
        // A stall counts as a third of a second.
        { 1f, [2.0], [16] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_frame_runs_the_fixed_steps_its_time_has_gathered(float timeScale, double[] frameSeconds, int[] expectedSteps)
    {
        Stepper stepper = null!;
        // The frame that Start runs then gathers no time, so the first entry begins with nothing
        // left over.
        var backend = new HeadlessBackend { FrameSeconds = 0 };
        using var game = GameDriver.Start(_ => stepper = new SceneObject("Stepper").AddComponent<Stepper>(), backend);
        Time.TimeScale = timeScale;

        var steps = new List<int>();
        foreach (var seconds in frameSeconds)
        {
            backend.FrameSeconds = seconds;
            var before = stepper.Steps;
            game.Step();
            steps.Add(stepper.Steps - before);
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Frame_time_reads_the_step_length_inside_a_fixed_step_and_the_scaled_frame_time_outside()
    {
        Stepper stepper = null!;
        using var game = GameDriver.Start(_ => stepper = new SceneObject("Stepper").AddComponent<Stepper>(), new HeadlessBackend { FrameSeconds = 0.05 });
        Time.TimeScale = 2f;
        // The frame run by Start has already recorded steps, at the old scale.
        stepper.StepDeltas.Clear();

        game.Step();

        // 0.05 seconds at scale 2 is 0.1, which makes five steps of 0.02.
        Assert.Equal(5, stepper.StepDeltas.Count);
        Assert.All(stepper.StepDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(0.1f, stepper.FrameDelta, 6);
        Assert.Equal(0.05f, Time.UnscaledDeltaTime, 6);
    }

    private sealed class Stepper : Component
    {
        public int Steps { get; private set; }

        public List<float> StepDeltas { get; } = [];

        public float FrameDelta { get; private set; }

        protected internal override void OnFixedUpdate()
        {
            Steps++;
            StepDeltas.Add(Time.DeltaTime);
        }

        protected internal override void OnUpdate() => FrameDelta = Time.DeltaTime;
    }
}
