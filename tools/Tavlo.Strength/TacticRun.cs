using System.Diagnostics;
using System.Globalization;
using Tavlo.Game.Tests.Opponent.Master.Tactics;

namespace Tavlo.Strength;

/// <summary>
/// The tactical suite of the Master's tests (linked from them, answers proved by the exact solver)
/// played at the game's own budget: <see cref="ThinkTime"/> for each case's board, on the play
/// threads, one case at a time so nothing else takes its cores. A timed search varies, so each case
/// plays several times and counts how often the Master found an answer.
/// </summary>
internal static class TacticRun
{
    public static int Play(TextWriter output, int runs)
    {
        var clock = Stopwatch.StartNew();
        var (right, all) = (0, 0);
        output.WriteLine("| case | board | budget | right | wrong moves |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var tactic in TacticCases.All)
        {
            var rules = tactic.Rules();
            var limits = ThinkTime.For(rules.Width, rules.Height, tactic.Time > 0 ? tactic.Time : null);
            var wrong = new SortedSet<string>(StringComparer.Ordinal);
            var found = 0;
            for (var run = 0; run < runs; run++)
            {
                var move = MasterSearch.Choose(new SearchBoard(tactic.Rules()), limits);
                if (move is { } chosen && tactic.Accepts(chosen)) found++;
                else wrong.Add(move is { } m ? tactic.NameOf(m) : "none");
            }
            (right, all) = (right + found, all + runs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {tactic.Name} | {rules.Width} × {rules.Height} | {limits.Time!.Value.TotalMilliseconds:0} ms | {found}/{runs} | {string.Join(", ", wrong)} |"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{right} of {all} right over {TacticCases.All.Count} cases, {runs} runs each, {SearchLimits.PlayThreads} threads, {clock.Elapsed.TotalSeconds:0} s"));
        return right == all ? 0 : 1;
    }
}
