using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;

/// <summary>
/// The match scene "Game Arena": the board of the chosen arena, and against the computer its
/// opponent. Without a chosen arena (the scene opened first, from the command line) it plays the
/// first built-in one. A restart on the same arena reuses the board's tiles.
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
        var controller = MatchBoard.Build(BuiltBoard.In(scene));
        OnlineMatch.Build(controller, MatchScreenBuilder.Build(controller));
        SceneMusic.Match();
        // Made after the controller: components start in the order they were switched on (see Component),
        // so the controller's start has set the level when the opponent starts.
        if (traveller.Play == PlayState.AI) new SceneObject("Opponent").AddComponent<AI>();
    }

    /// <summary>
    /// A new match on the arena just played on one device (the match menu's restart) keeps the
    /// board's objects and resets its tiles; everything else is made anew. Online, every device
    /// builds its board afresh, so the tiles' network identities are given out the same way on each.
    /// </summary>
    public override IReadOnlyCollection<SceneObject> Carry(Scene leaving) =>
        !Network.InRoom && BuiltBoard.In(leaving) is { } board && board.Holds(LevelTraveller.Instance.ArenaData) ? [board.SceneObject] : [];
}
