/*
 * Tests frame pacing against a fake clock, so no real time passes and waits can be checked
 * exactly. FramePacer gets the clock as two delegates, one that reads the time and one that waits.
 * Each test alternates Work, which stands for the frame's own time, with the pacer's Wait. The
 * first Wait only sets the schedule that later ones are measured from.
 */
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Tests;

public class FramePacerTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void Frames_that_vary_around_the_period_still_average_the_rate()
    {
        // Alternating 15 ms and 18 ms of work: each frame padded on its own would average 57 fps.
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Wait);

        var start = clock.Now;
        for (var frame = 0; frame < 600; frame++)
        {
            clock.Work(frame % 2 == 0 ? 0.015 : 0.018);
            pacer.Wait();
        }

        // A pair of frames works 33 ms and two periods last 33.3 ms, so a slow frame's overrun
        // must shorten the next wait for 600 frames to take 10 seconds.
        Assert.Equal(600 / 60.0, clock.Now - start, precision: 2);
    }

    [Fact]
    public void Fast_frames_wait_out_the_rest_of_the_period()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Wait);
        pacer.Wait();

        clock.Work(0.004);
        pacer.Wait();

        Assert.Equal(Period - 0.004, pacer.LastWait, precision: 9);
        Assert.Equal(Period, clock.Now - FakeClock.Start, precision: 9);
    }

    [Fact]
    public void The_first_frame_does_not_wait()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Wait);

        pacer.Wait();

        Assert.Equal(0, pacer.LastWait);
        Assert.Equal(0, clock.Waits);
    }

    [Fact]
    public void After_a_stall_frames_are_paced_again_instead_of_rushing_to_catch_up()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Wait);
        pacer.Wait();
        // Half a second is 30 periods. Keeping the old schedule would leave the next frames
        // without any wait until they caught up.
        clock.Work(0.5);
        pacer.Wait();

        clock.Work(0.002);
        pacer.Wait();

        Assert.Equal(Period - 0.002, pacer.LastWait, precision: 9);
    }

    [Fact]
    public void Frames_slower_than_the_period_never_wait()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Wait);

        for (var frame = 0; frame < 30; frame++)
        {
            // 20 ms exceeds the period of about 16.7 ms, so each frame is already late when it
            // asks to wait.
            clock.Work(0.02);
            pacer.Wait();
        }

        Assert.Equal(0, clock.Waits);
    }

    private sealed class FakeClock
    {
        public const double Start = 100.0;

        public double Now { get; private set; } = Start;

        public int Waits { get; private set; }

        public void Work(double seconds) => Now += seconds;

        public void Wait(double seconds)
        {
            // Fails the test if the pacer asks for an empty or negative wait instead of skipping
            // it.
            Assert.True(seconds > 0, "a wait is for a positive time");
            Waits++;
            Now += seconds;
        }
    }
}
