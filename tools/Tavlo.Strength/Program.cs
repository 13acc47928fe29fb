/*
 * Parses the command line of a strength run, then plays either the tactical suite or a list of
 * full games and writes the outcome to standard output. For full games the options are folded into
 * one Plan, which lists all games up front with arena, seat, seed and opening. Run plays that list
 * in parallel: each game loads its own arena and adds one GameResult to a shared bag, and
 * ResultTable summarises the bag once the games are over. Progress goes to standard error, which
 * keeps it out of a redirected table.
 */
using System.CommandLine;
using System.Collections.Concurrent;
using System.Diagnostics;
using Tavlo.Strength;

// Plays the Master (level 4) against the sparring engine at equal time per move and against
// level 3, on every built-in arena, each random opening once with each colour, headless, and
// prints a table of its results:
//   dotnet run -c Release --project tools/Tavlo.Strength -- [--games 40] [--level3 40] [--classic N] [--move-ms MS] [--quick]
var games = new Option<int>("--games") { Description = "Games against the sparring engine on each arena (even: each opening twice).", DefaultValueFactory = _ => 40 };
var level3 = new Option<int>("--level3") { Description = "Games against level 3 on each arena.", DefaultValueFactory = _ => 40 };
// Nullable, so that leaving it out differs from giving 0: without it Classic follows the two
// counts above, while 0 plays no game on Classic.
var classic = new Option<int?>("--classic") { Description = "Games against each opponent on Classic, in place of the numbers above." };
var moveMs = new Option<int?>("--move-ms") { Description = "Milliseconds per move for both engines; the game's own budget for the board when left out." };
var seed = new Option<int>("--seed") { Description = "The seed of the run: openings and level 3's draws follow from it.", DefaultValueFactory = _ => 1 };
var only = new Option<string[]>("--arena") { Description = "Play only on the arenas of these names (the option repeats).", DefaultValueFactory = _ => [] };
var parallel = new Option<int?>("--parallel") { Description = "Games played at once; by default half the cores, so timed searches do not starve each other." };
var lost = new Option<bool>("--lost") { Description = "Print the moves of every game the Master lost." };
var measureSparring = new Option<bool>("--sparring-seat") { Description = "The sparring engine plays in the Master's seat, against level 3 only: how strong the yardstick is." };
var quick = new Option<bool>("--quick") { Description = $"A quick comparison of Master versions: {Plan.QuickGames} games a arena against the sparring engine, none against level 3." };
var tactics = new Option<int?>("--tactics") { Description = "Plays the Master's tactical suite at the game's own budget, each case so many times, and nothing else." };
var root = new RootCommand("Strength of the Master level.") { games, level3, classic, moveMs, seed, only, parallel, lost, measureSparring, quick, tactics };
root.SetAction(result =>
{
    // Returns before a plan is built, so the options that shape games have no effect here. A count
    // of 0 or less is raised to 1.
    if (result.GetValue(tactics) is { } runs) return TacticRun.Play(Console.Out, Math.Max(1, runs));
    var isQuick = result.GetValue(quick);
    var seat = result.GetValue(measureSparring);
    // Quick is tested first, so its counts replace --games and --level3, yet --classic still
    // passes through and overrides both on Classic. Half of a single core rounds down to 0, which
    // is not a valid degree of parallelism, hence the floor of 1.
    var plan = new Plan(
        isQuick ? Plan.QuickGames : seat ? 0 : result.GetValue(games),
        isQuick ? 0 : result.GetValue(level3),
        result.GetValue(classic),
        result.GetValue(moveMs) is { } ms ? TimeSpan.FromMilliseconds(ms) : null,
        result.GetValue(seed),
        result.GetValue(only)!,
        result.GetValue(parallel) ?? Math.Max(1, Environment.ProcessorCount / 2),
        seat);
    return Run(plan, result.GetValue(lost));
});
return root.Parse(args).Invoke();

static int Run(Plan plan, bool printLost)
{
    var manager = ArenaAssets.SaveManager;
    // A planned game names its arena by index, used both in this list and in
    // manager.defaultArenas, so the two must keep the same order or results land under the wrong
    // arena.
    var arenas = manager.LoadDefaultArenas();
    var planned = plan.Games(arenas);
    // Workers add to it concurrently and in no fixed order, which does no harm because the table
    // only filters and counts.
    var results = new ConcurrentBag<GameResult>();
    // The new Guid gives each run a folder of its own, so runs side by side cannot delete each
    // other's data.
    var dataFolder = Path.Combine(Path.GetTempPath(), "tavlo-strength-" + Guid.NewGuid().ToString("N"));
    var clock = Stopwatch.StartNew();
    Console.Error.WriteLine($"{planned.Count} games, {plan.Parallel} at once on {Environment.ProcessorCount} cores");
    try
    {
        Parallel.ForEach(planned, new ParallelOptions { MaxDegreeOfParallelism = plan.Parallel }, game =>
        {
            // Each game reads its arena anew: a match binds the arena's tile rules to its tiles.
            var arena = manager.Load(manager.defaultArenas[game.Arena]);
            var played = new StrengthGame(arena, game.Against, game.MasterIsX, game.Seed, game.Opening, plan.MoveTime, plan.SparringSeat);
            var result = played.Play(dataFolder);
            results.Add(new GameResult(game.Arena, game.Against, game.MasterIsX, result));
            // Results are seen from the Master's seat: 1 is a win, 0 a draw, -1 a loss. These
            // lines appear as games finish, ahead of the table.
            if (printLost && result == -1)
                Console.WriteLine($"lost: {arena.Name} against {game.Against}, seed {game.Seed}, Master {(game.MasterIsX ? "X" : "O")}: {string.Join("; ", played.Moves)}");
            if (results.Count % 20 == 0) Console.Error.WriteLine($"{results.Count} of {planned.Count} games, {clock.Elapsed.TotalSeconds:0} s");
        });
    }
    finally
    {
        // Reached also when a game throws. Parallel.ForEach waits for the games already running
        // before it returns or throws, so none of them still uses the folder.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }
    if (plan.SparringSeat) Console.WriteLine("The sparring engine in the Master's seat:");
    ResultTable.Print(Console.Out, arenas, results);
    var time = plan.MoveTime is { } t ? $"{t.TotalMilliseconds:0} ms a move" : "the game's time a move (ThinkTime)";
    Console.WriteLine($"{results.Count} games, {time}, {plan.Parallel} at once on {Environment.ProcessorCount} cores, {clock.Elapsed.TotalSeconds:0} s (seed {plan.Seed})");
    return 0;
}
