namespace Tavlo.SelfPlay;

/// <summary>One game of a soak: which built-in arena, which level and which seed.</summary>
internal sealed record SoakGame(int Number, int Arena, string ArenaName, int Level, int Seed)
{
    /// <summary>The opponent's levels, from 0, the Master's included.</summary>
    public const int Levels = MasterPlayer.Level + 1;

    /// <summary>
    /// Game n cycles through the arenas, and through the levels once per round of arenas, so any
    /// run of games spreads evenly over both; its seed is the run's seed plus n, so one game of a
    /// run can be played again alone.
    /// </summary>
    public static SoakGame Of(int number, IReadOnlyList<string> arenaNames, int runSeed)
    {
        var arena = number % arenaNames.Count;
        return new SoakGame(number, arena, arenaNames[arena], number / arenaNames.Count % Levels, unchecked(runSeed + number));
    }

    public override string ToString() => $"game {Number}: arena \"{ArenaName}\", level {Level}, seed {Seed}";
}
