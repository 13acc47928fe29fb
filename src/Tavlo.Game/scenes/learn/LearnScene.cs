using Tavlo.Engine.Scenes;

/// <summary>
/// The learn scene "Learning": the challenge of the navigation record on the ordinary board, run
/// by the learn controller, with the learn screen around it. Without a chosen challenge (the scene
/// opened first, from the command line) it plays the course's first challenge.
/// </summary>
public sealed class LearnScene : SceneBuilder
{
    public const string Name = SceneNames.Learning;

    public override void Build(Scene scene)
    {
        var traveller = LevelTraveller.Instance;
        LearnLoader.Prepare(traveller.Challenge ?? LearnCourse.Shipped.Challenges[0]);
        var controller = MatchBoard.Build<TutorialController>((learn, parts) =>
        {
            learn.eraserTilesPanel = parts.EraserPanel;
            learn.timePanel = parts.Clocks;
            (learn.eraserScriptX, learn.eraserScriptO) = (parts.XEraser, parts.OEraser);
            learn.generator = parts.Generator;
        });
        LearnScreen.Build(controller, traveller.Challenge!);
        SceneMusic.Match();
    }
}
