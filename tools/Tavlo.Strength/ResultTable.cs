/*
 * Turns the results of a run into markdown, grouped first by opponent and then by arena. Print
 * filters the results and hands each group that is not empty to Row, which does the counting, the
 * win rate and the Wilson interval. Totals are counted afresh from all games against the opponent,
 * not averaged from the arena rows.
 */
using System.Globalization;

namespace Tavlo.Strength;

/// <summary>The markdown table of a run: a row per arena and opponent, and a total row per opponent.</summary>
internal static class ResultTable
{
    public static void Print(TextWriter output, IReadOnlyList<GameType> arenas, IReadOnlyCollection<GameResult> results)
    {
        output.WriteLine("| arena | against | games | wins | losses | draws | wins as X | wins as O | win rate | 95% interval |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var against in new[] { Opponent.Sparring, Opponent.Level3 })
        {
            var mine = results.Where(r => r.Against == against).ToList();
            // An opponent that was not played gets no rows and no total. Together with the check
            // on each arena row this keeps Row from dividing by zero.
            if (mine.Count == 0) continue;
            for (var arena = 0; arena < arenas.Count; arena++)
            {
                var row = mine.Where(r => r.Arena == arena).ToList();
                if (row.Count > 0) output.WriteLine(Row(arenas[arena].Name, against, row));
            }
            output.WriteLine(Row("**total**", against, mine));
        }
    }

    private static string Row(string arena, Opponent against, List<GameResult> games)
    {
        var wins = games.Count(r => r.Result == 1);
        // Wins over games in that seat, so 3/5 means five games as X, three of them won.
        var asX = $"{games.Count(r => r.MasterIsX && r.Result == 1)}/{games.Count(r => r.MasterIsX)}";
        var asO = $"{games.Count(r => !r.MasterIsX && r.Result == 1)}/{games.Count(r => !r.MasterIsX)}";
        var (low, high) = Wilson.Interval(wins, games.Count);
        var name = against == Opponent.Level3 ? "level 3" : "sparring";
        // The invariant culture keeps a decimal point on every machine. Draws stay in the divisor:
        // 5 wins, 3 draws and 2 losses give 50.0%.
        return string.Create(CultureInfo.InvariantCulture,
            $"| {arena} | {name} | {games.Count} | {wins} | {games.Count(r => r.Result == -1)} | {games.Count(r => r.Result == 0)} | {asX} | {asO} | {100.0 * wins / games.Count:0.0}% | {100 * low:0.0}–{100 * high:0.0}% |");
    }
}
