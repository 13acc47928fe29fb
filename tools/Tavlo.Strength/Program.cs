/*
 * Measures the Master's playing strength and prints one result line per pairing of arena and
 * opponent. Run first builds a plan of those pairings, then flattens it into single games with
 * fixed colour and seed, plays them in parallel through StrengthGame, and groups the results by
 * plan row. Since games finish in any order, each carries its row index from the plan to the
 * table.
 */
using System.CommandLine;
using System.Collections.Concurrent;
using System.Diagnostics;
using Tavlo.Strength;

// Plays the Master (level 4) against level 3 and against a greedy player, headless, colours
// swapped every other game, and prints a table of its results:
//   dotnet run -c Release --project tools/Tavlo.Strength -- [--classic 400] [--greedy 100] [--per-arena 50] [--nodes 15000]
var classic = new Option<int>("--classic") { Description = "Games against level 3 on Classic.", DefaultValueFactory = _ => 400 };
var greedy = new Option<int>("--greedy") { Description = "Games against the greedy player on Classic.", DefaultValueFactory = _ => 100 };
var perArena = new Option<int>("--per-arena") { Description = "Games against level 3 on each other built-in arena.", DefaultValueFactory = _ => 50 };
// A limit in positions rather than time, so games that share the processor do not cut each other's
// search short.
var nodes = new Option<long>("--nodes") { Description = "Positions the Master looks at for each move.", DefaultValueFactory = _ => 15_000 };
var seed = new Option<int>("--seed") { Description = "The seed of the run; game n plays with seed S + n.", DefaultValueFactory = _ => 1 };
var only = new Option<string[]>("--arena") { Description = "Play only on the arenas of these names (the option repeats).", DefaultValueFactory = _ => [] };
var lost = new Option<bool>("--lost") { Description = "Print the moves of every game the Master lost." };
var root = new RootCommand("Strength of the Master level.") { classic, greedy, perArena, nodes, seed, only, lost };
root.SetAction(result => Run(
    result.GetValue(classic), result.GetValue(greedy), result.GetValue(perArena), result.GetValue(nodes), result.GetValue(seed), result.GetValue(only)!, result.GetValue(lost)));
return root.Parse(args).Invoke();

static int Run(int classicGames, int greedyGames, int perArena, long nodes, int seed, string[] only, bool printLost)
{
    var manager = ArenaAssets.SaveManager;
    var arenas = manager.LoadDefaultArenas();
    // Index 0 is taken to be Classic; the loop below gives every other arena a row against level 3
    // only. A count of 0 leaves a row without games.
    var plan = new List<(int Arena, Opponent Against, int Count)> { (0, Opponent.Level3, classicGames), (0, Opponent.Greedy, greedyGames) };
    for (var arena = 1; arena < arenas.Count; arena++) plan.Add((arena, Opponent.Level3, perArena));
    // Filtering comes before the games are numbered, so the same arena can get other seeds than in
    // a full run. Names match whatever their case, and one that matches no arena selects nothing.
    if (only.Length > 0) plan.RemoveAll(row => !only.Contains(arenas[row.Arena].Name, StringComparer.OrdinalIgnoreCase));
    var games = new List<(int Row, int Arena, Opponent Against, bool MasterIsX, int Seed)>();
    for (var row = 0; row < plan.Count; row++)
    {
        // The Master is X in the even games of each row. The seed counts on across rows: with the
        // defaults, Classic against level 3 takes seeds 1 to 400 and the greedy row starts at 401.
        for (var n = 0; n < plan[row].Count; n++) games.Add((row, plan[row].Arena, plan[row].Against, n % 2 == 0, seed + games.Count));
    }
    var results = new ConcurrentBag<(int Row, bool MasterIsX, sbyte Result)>();
    var dataFolder = Path.Combine(Path.GetTempPath(), "tavlo-strength-" + Guid.NewGuid().ToString("N"));
    var clock = Stopwatch.StartNew();
    try
    {
        // Leaves one processor free, but keeps at least one worker on a single-processor machine.
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, game =>
        {
            // Each game reads its arena anew: a match binds the arena's tile rules to its tiles.
            var arena = manager.Load(manager.defaultArenas[game.Arena]);
            var played = new StrengthGame(arena, game.Against, game.MasterIsX, game.Seed, nodes);
            var result = played.Play(dataFolder);
            results.Add((game.Row, game.MasterIsX, result));
            // A result is from the Master's side: 1 won, -1 lost, 0 nobody won.
            if (printLost && result == -1)
                Console.WriteLine($"lost: {arena.Name}, seed {game.Seed}, Master {(game.MasterIsX ? "X" : "O")}: {string.Join("; ", played.Moves)}");
            if (results.Count % 50 == 0) Console.Error.WriteLine($"{results.Count} of {games.Count} games, {clock.Elapsed.TotalSeconds:0} s");
        });
    }
    finally
    {
        // Runs after a failed game too; the check covers a run in which the folder was never
        // created.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }
    Console.WriteLine("| arena | against | games | wins | losses | draws | wins as X | wins as O | win rate |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
    for (var row = 0; row < plan.Count; row++)
    {
        var mine = results.Where(r => r.Row == row).ToList();
        // Skips rows without games, which also keeps the win rate below from dividing by zero.
        if (mine.Count == 0) continue;
        var wins = mine.Count(r => r.Result == 1);
        // Wins over games played with that colour: 120 wins in 200 games as X show as 120/200.
        var asX = $"{mine.Count(r => r.MasterIsX && r.Result == 1)}/{mine.Count(r => r.MasterIsX)}";
        var asO = $"{mine.Count(r => !r.MasterIsX && r.Result == 1)}/{mine.Count(r => !r.MasterIsX)}";
        var against = plan[row].Against == Opponent.Level3 ? "level 3" : "greedy";
        // Draws count as games in the rate, so 300 wins, 60 losses and 40 draws give 75.0%.
        Console.WriteLine($"| {arenas[plan[row].Arena].Name} | {against} | {mine.Count} | {wins} | {mine.Count(r => r.Result == -1)} | {mine.Count(r => r.Result == 0)} | {asX} | {asO} | {100.0 * wins / mine.Count:0.0}% |");
    }
    Console.WriteLine($"{results.Count} games, {nodes} positions a move, {clock.Elapsed.TotalSeconds:0} s (seed {seed})");
    // The exit code does not depend on the results; a weak showing is seen only in the table.
    return 0;
}
