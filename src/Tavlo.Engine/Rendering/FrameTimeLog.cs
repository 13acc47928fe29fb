using System.Globalization;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// Where one frame's time went, in seconds: the game's own work (<see cref="Update"/>), handing the
/// drawing to the graphics driver (<see cref="Draw"/>), rasterising and showing the picture
/// (<see cref="Show"/>) and waiting for the frame's turn (<see cref="Wait"/>).
/// </summary>
public readonly record struct FrameParts(double Update, double Draw, double Show, double Wait)
{
    public double Total => Update + Draw + Show + Wait;
}

/// <summary>
/// Frame times gathered over about a second and written as one line: frames a second, the mean and
/// slowest frame, and the mean of each part. A window logs them to standard error when the
/// environment variable <see cref="Variable"/> is 1.
/// </summary>
public sealed class FrameTimeLog(TextWriter output, double reportSeconds = 1.0)
{
    public const string Variable = "TAVLO_FRAME_TIMES";

    private FrameParts sum;
    private double slowest;
    private int frames;

    /// <summary>A log to standard error when the environment asks for one, else null.</summary>
    public static FrameTimeLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is "1" ? new FrameTimeLog(Console.Error) : null;

    /// <summary>Adds one frame; writes the summary once the frames added cover the report interval.</summary>
    public void Add(FrameParts frame)
    {
        frames++;
        sum = new FrameParts(sum.Update + frame.Update, sum.Draw + frame.Draw, sum.Show + frame.Show, sum.Wait + frame.Wait);
        slowest = Math.Max(slowest, frame.Total);
        if (sum.Total < reportSeconds) return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames / sum.Total:0.0} fps; frame {Ms(sum.Total / frames)} mean, {Ms(slowest)} slowest; update {Ms(sum.Update / frames)}, draw {Ms(sum.Draw / frames)}, show {Ms(sum.Show / frames)}, wait {Ms(sum.Wait / frames)}"));
        frames = 0;
        sum = default;
        slowest = 0;
    }

    private static string Ms(double seconds) => (seconds * 1000).ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
