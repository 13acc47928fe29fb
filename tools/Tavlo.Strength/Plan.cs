namespace Tavlo.Strength;

/// <summary>
/// What a run plays: so many games per arena against each opponent, two per opening (the Master X
/// in the first, O in the second), with openings and game seeds drawn from the run's seed. With
/// the sparring seat the sparring engine plays where the Master would, against level 3 only.
/// </summary>
internal sealed record Plan(int SparringGames, int Level3Games, int? ClassicGames, TimeSpan? MoveTime, int Seed, string[] Only, int Parallel, bool SparringSeat)
{
    public const int QuickGames = 6;

    private const string Classic = "Classic";

    public readonly record struct Game(int Arena, Opponent Against, bool MasterIsX, int Seed, IReadOnlyList<int> Opening);

    /// <summary>The games in the order they start: the largest boards first, so they do not finish last.</summary>
    public List<Game> Games(IReadOnlyList<GameType> arenas)
    {
        ArgumentNullException.ThrowIfNull(arenas);
        var games = new List<Game>();
        for (var arena = 0; arena < arenas.Count; arena++)
        {
            var name = arenas[arena].Name;
            if (Only.Length > 0 && !Only.Contains(name, StringComparer.OrdinalIgnoreCase)) continue;
            var classic = string.Equals(name, Classic, StringComparison.OrdinalIgnoreCase) ? ClassicGames : null;
            foreach (var (against, count) in new[] { (Opponent.Sparring, classic ?? SparringGames), (Opponent.Level3, classic ?? Level3Games) })
            {
                for (var n = 0; n < count; n++)
                {
                    // Both opponents meet the same openings, which depend on the arena and the seed only.
                    var opening = Opening.Draw(arenas[arena], unchecked(Seed * 1_000_003 + arena * 10_007 + n / 2));
                    games.Add(new Game(arena, against, n % 2 == 0, Seed + games.Count, opening));
                }
            }
        }
        return [.. games.OrderByDescending(g => arenas[g.Arena].Width * arenas[g.Arena].Height)];
    }
}
