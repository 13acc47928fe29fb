namespace Tavlo.Strength;

/// <summary>
/// The time each side gets for a move: the game's own budget for the Master on the board
/// (<see cref="ThinkTime"/>), or a time given to the tool. Both engines get the same. Headless
/// games run no clocks, so a timed arena's budget is taken with its full clock.
/// </summary>
internal static class MoveTime
{
    /// <summary>The Master's limits for a move on the board, with the given time in place of the game's when there is one.</summary>
    public static SearchLimits Master(BoardRules rules, TimeSpan? given)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var game = ThinkTime.For(rules.Width, rules.Height, rules.Timed ? rules.Time : null);
        return given is { } time ? game with { Time = time } : game;
    }

    /// <summary>The time of one move on the board: the Master's time, which the sparring engine gets too.</summary>
    public static TimeSpan Of(BoardRules rules, TimeSpan? given) => Master(rules, given).Time ?? TimeSpan.FromSeconds(0.3);
}
