using Tavlo.Engine.Hosting;

/// <summary>
/// What one scene hands to the next: the arena to play or edit, the opponent's level, and which
/// menu branch, play mode and learn tab were open last. One record per running game, never written
/// to disk.
/// </summary>
public sealed class LevelTraveller
{
    private static readonly HostLocal<LevelTraveller> records = new(static () => new LevelTraveller());

    private LevelTraveller()
    {
    }

    /// <summary>The record of the game running here.</summary>
    public static LevelTraveller Instance => records.Value;

    /// <summary>The arena the next match, editor or learn scene works on; null in the editor means a new arena.</summary>
    public GameType? ArenaData { get; set; }

    /// <summary>The rule page or challenge the learn scene plays.</summary>
    public LearnChallenge? Challenge { get; set; }

    /// <summary>The computer opponent's level, counted from 0.</summary>
    public int AILevel { get; set; }

    public MenuState Menu { get; set; } = MenuState.None;

    public PlayState Play { get; set; } = PlayState.Offline;

    public LearnState Learn { get; set; } = LearnState.Rules;

    /// <summary>The learn list hides completed challenges.</summary>
    public bool FilterCompleted { get; set; }
}
