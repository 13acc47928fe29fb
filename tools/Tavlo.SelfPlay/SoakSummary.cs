/*
 * Tallies finished games into one row per arena and level, then writes them as a Markdown table
 * with a total line. SoakRun adds an outcome after each game that ends properly and prints once at
 * the end; a game that throws never reaches Add, so it appears in no count here.
 */
using System.Globalization;

namespace Tavlo.SelfPlay;

/// <summary>The complete games of a soak, counted per arena and level, and printed as a table.</summary>
internal sealed class SoakSummary
{
    /// <summary>
    /// Tuple keys sort by arena index first and level second, which sets the order of the printed
    /// lines.
    /// </summary>
    private readonly SortedDictionary<(int Arena, int Level), Row> rows = [];

    public int Games { get; private set; }

    public void Add(GameOutcome outcome)
    {
        var key = (outcome.Game.Arena, outcome.Game.Level);
        if (!rows.TryGetValue(key, out var row)) rows[key] = row = new Row(outcome.Game.ArenaName, outcome.Game.Level);
        row.Add(outcome);
        Games++;
    }

    public void Print(TextWriter output)
    {
        output.WriteLine("| arena | level | games | X wins | O wins | draws | clock ends | mean moves | erasers used |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        // Level -1 marks the total, which Format shows as "all". It is built afresh here, so the
        // stored rows stay unchanged.
        var total = new Row("all", -1);
        foreach (var row in rows.Values)
        {
            output.WriteLine(row.Format());
            total.Merge(row);
        }
        output.WriteLine(total.Format());
    }

    private sealed class Row(string arena, int level)
    {
        private int games;
        private int xWins;
        private int oWins;
        private int clockEnds;
        private long moves;
        private int erasers;

        public void Add(GameOutcome outcome)
        {
            games++;
            if (outcome.Winner == tileValue.x) xWins++;
            if (outcome.Winner == tileValue.o) oWins++;
            // A clock end also has a winner, so it overlaps the win columns.
            if (outcome.End == MatchEnd.Clock) clockEnds++;
            moves += outcome.Moves;
            erasers += outcome.Erasers;
        }

        public void Merge(Row other)
        {
            games += other.games;
            xWins += other.xWins;
            oWins += other.oWins;
            clockEnds += other.clockEnds;
            // Sums are merged, not means: 10 games of 20 moves and 30 of 40 give 1400 / 40 = 35.0.
            moves += other.moves;
            erasers += other.erasers;
        }

        public string Format()
        {
            // With no games, as when every game failed, the total shows 0.0 instead of dividing
            // zero by zero.
            var mean = games == 0 ? 0 : (double)moves / games;
            var shownLevel = level < 0 ? "all" : level.ToString(CultureInfo.InvariantCulture);
            return string.Create(CultureInfo.InvariantCulture,
                $"| {arena} | {shownLevel} | {games} | {xWins} | {oWins} | {games - xWins - oWins} | {clockEnds} | {mean:0.0} | {erasers} |");
        }
    }
}
