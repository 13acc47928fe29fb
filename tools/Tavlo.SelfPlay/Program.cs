using System.CommandLine;
using Tavlo.SelfPlay;

// Plays complete self-play games of the computer opponent, headless, over every built-in arena
// and level, and prints a table of the results; a game that fails exits non-zero:
//   dotnet run -c Release --project tools/Tavlo.SelfPlay -- [--games N] [--seed S]
var games = new Option<int>("--games")
{
    Description = "How many games to play.",
    DefaultValueFactory = _ => 1000,
};
var seed = new Option<int>("--seed")
{
    Description = "The seed of the run; game n plays with seed S + n.",
    DefaultValueFactory = _ => 1,
};
var first = new Option<int>("--first")
{
    Description = "The number of the first game; with --games 1 and the same seed it plays one game of a longer run again.",
    DefaultValueFactory = _ => 0,
};
var moveSeconds = new Option<float>("--move-seconds")
{
    Description = "Clock seconds a move takes in a timed arena.",
    DefaultValueFactory = _ => 4f,
};
games.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() < 1) result.AddError("--games takes 1 or more");
});
first.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() < 0) result.AddError("--first takes 0 or more");
});
moveSeconds.Validators.Add(result =>
{
    if (result.GetValueOrDefault<float>() is not > 0f) result.AddError("--move-seconds takes a positive number");
});

var root = new RootCommand("Self-play soak of the computer opponent.") { games, seed, first, moveSeconds };
root.SetAction(result => SoakRun.Run(result.GetValue(first), result.GetValue(games), result.GetValue(seed), result.GetValue(moveSeconds)));
return root.Parse(args).Invoke();
