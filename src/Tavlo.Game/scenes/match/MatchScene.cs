using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;

/// <summary>
/// The match scene "Game Arena": the board of the chosen arena, and against the computer its
/// opponent. Without a chosen arena (the scene opened first, from the command line) it plays the
/// first built-in one.
/// </summary>
public sealed class MatchScene : SceneBuilder
{
    public const string Name = SceneNames.Match;

    public override void Build(Scene scene)
    {
        var traveller = LevelTraveller.Instance;
        if (traveller.ArenaData is null)
        {
            traveller.ArenaData = ArenaAssets.SaveManager.LoadDefaultArena(0);
        }
        var controller = MatchBoard.Build();
        OnlineMatch.Build(controller, MatchScreen.Build(controller));
        SceneMusic.Match();
        // Made after the controller: components start in the order they were switched on (see Component),
        // so the controller's start has set the level when the opponent starts.
        if (traveller.Play == PlayState.AI) new SceneObject("Opponent").AddComponent<AI>();
    }
}
