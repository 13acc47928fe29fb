/// <summary>Opens a rule page or challenge in the learn scene.</summary>
public static class LearnLoader
{
    public const string UnequalArenas = "Learn Challenge has unequal arenas in position and gameType";

    /// <summary>Stores the challenge and its arena in the navigation record; its position must fit its arena.</summary>
    /// <exception cref="InvalidOperationException">The position's size is not the arena's.</exception>
    public static void Prepare(LearnChallenge challenge)
    {
        var arena = challenge.Game;
        if (arena is null || challenge.StartingPosition is not { } position || position.width != arena.Width || position.heigth != arena.Height)
        {
            throw new InvalidOperationException(UnequalArenas);
        }
        var traveller = LevelTraveller.Instance;
        traveller.Challenge = challenge;
        traveller.ArenaData = arena;
    }

    /// <summary>Prepares the challenge and loads the learn scene.</summary>
    public static void LoadLearnLevel(LearnChallenge challenge, LoadScenes? loader)
    {
        Prepare(challenge);
        Open(loader, SceneNames.Learning);
    }

    /// <summary>Loads a scene through the scene loader, with its progress bar, or at once without one.</summary>
    public static void Open(LoadScenes? loader, string scene)
    {
        if (loader is not null) loader.LoadScene(scene);
        else Tavlo.Engine.Scenes.SceneControl.Load(scene);
    }
}
