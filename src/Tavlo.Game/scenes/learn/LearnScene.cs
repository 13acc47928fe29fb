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
        var challenge = traveller.Challenge ?? LearnCourse.Shipped.Challenges[0];
        LearnLoader.Prepare(challenge);
        KeepRecordOf(challenge);
        var controller = MatchBoard.Build<TutorialController>((learn, parts) =>
        {
            learn.eraserTilesPanel = parts.EraserPanel;
            learn.tileGroup = parts.TileGroup;
            learn.timePanel = parts.Clocks;
            (learn.eraserScriptX, learn.eraserScriptO) = (parts.XEraser, parts.OEraser);
            learn.generator = parts.Generator;
        });
        LearnScreenBuilder.Build(controller, challenge);
        SceneMusic.Match();
    }

    /// <summary>
    /// The learn list makes a challenge's record before it starts one; a challenge opened from the
    /// command line gets its record here, limited unless it is a rule page, so its outcome is kept too.
    /// </summary>
    private static void KeepRecordOf(LearnChallenge challenge)
    {
        var progress = ChallengesData.LoadOrEmpty();
        if (progress.GetChallengeData(challenge) is not null) return;
        progress.AddChallenge(challenge, !Array.Exists(LearnCourse.Shipped.Rules, page => page.Name == challenge.Name));
        progress.Save();
    }
}
