/*
 * Checks the log that sums up frame times in one line for each second gathered. The tests feed it
 * frame parts and read its lines from a StringWriter, so the second is the sum of those parts and
 * not real time.
 */
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests;

public class FrameTimeLogTests
{
    [Fact]
    public void One_line_sums_up_each_second_of_frames()
    {
        var output = new StringWriter();
        var log = new FrameTimeLog(output);

        // 49 frames of 20 ms and one of 30 ms pass one second.
        for (var frame = 0; frame < 50; frame++)
            log.Add(frame == 24 ? new FrameParts(0.002, 0.006, 0.022, 0) : new FrameParts(0.001, 0.004, 0.010, 0.005));

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        // The total is 49 x 20 + 30 = 1010 ms, so 50 frames give 49.5 fps and a mean of 20.2 ms.
        // The parts are means too: draw is (49 x 4 + 6) / 50, about 4.0.
        Assert.Equal("frames: 49.5 fps; frame 20.2 ms mean, 30.0 ms slowest; update 1.0 ms, draw 4.0 ms, show 10.2 ms, wait 4.9 ms", line);
    }

    [Fact]
    public void Nothing_is_written_before_a_second_has_gathered_and_each_line_starts_afresh()
    {
        var output = new StringWriter();
        var log = new FrameTimeLog(output);

        // 59 frames of 16.66 ms come to 0.983 seconds, just short of a line.
        for (var frame = 0; frame < 59; frame++) log.Add(new FrameParts(0, 0.01, 0.00666, 0));
        Assert.Equal("", output.ToString());

        // Two of these 10.1 ms frames complete the first second. The next 100 make 1.01 seconds,
        // hence 99.0 fps, and the last 59 stay unwritten.
        for (var frame = 0; frame < 61 + 100; frame++) log.Add(new FrameParts(0, 0.01, 0.0001, 0));

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("frames: 99.0 fps; frame 10.1 ms mean, 10.1 ms slowest;", lines[1]);
    }

    [Fact]
    public void The_environment_switches_the_log_on()
    {
        var before = Environment.GetEnvironmentVariable(FrameTimeLog.Variable);
        try
        {
            Environment.SetEnvironmentVariable(FrameTimeLog.Variable, null);
            Assert.Null(FrameTimeLog.FromEnvironment());
            Environment.SetEnvironmentVariable(FrameTimeLog.Variable, "1");
            Assert.NotNull(FrameTimeLog.FromEnvironment());
        }
        finally
        {
            // The variable belongs to the whole process, so its old value returns even when an
            // assertion fails.
            Environment.SetEnvironmentVariable(FrameTimeLog.Variable, before);
        }
    }
}
