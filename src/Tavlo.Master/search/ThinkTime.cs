/// <summary>
/// How long the Master level thinks over a move: about 300 ms on a 15 × 15 board, longer on larger
/// boards where more is in play, and in a timed match never more than a small part of its clock,
/// so time stays in reserve for the moves to come. It thinks on <see cref="SearchLimits.PlayThreads"/>
/// threads at once within that time.
/// </summary>
public static class ThinkTime
{
    private const double ClassicSeconds = 0.3;
    private const double ClassicCells = 15 * 15;
    private const double MostScale = 4;
    private const double LeastScale = 0.5;

    /// <summary>The share of the remaining clock one move may use.</summary>
    private const double ClockShare = 1.0 / 30;

    private const double LeastSeconds = 0.05;

    /// <summary>Positions a move may look at besides its time: enough never to be the limit in play.</summary>
    private const long NodesBesideTime = 50_000_000;

    /// <summary>The limits of a move on a board of this size, with the mover's clock (none in an untimed match).</summary>
    public static SearchLimits For(int width, int height, float? clockSeconds)
    {
        var seconds = ClassicSeconds * Math.Clamp(Math.Sqrt(width * height / ClassicCells), LeastScale, MostScale);
        if (clockSeconds is { } clock) seconds = Math.Max(LeastSeconds, Math.Min(seconds, clock * ClockShare));
        return new SearchLimits(NodesBesideTime, TimeSpan.FromSeconds(seconds)) { Threads = SearchLimits.PlayThreads };
    }
}
