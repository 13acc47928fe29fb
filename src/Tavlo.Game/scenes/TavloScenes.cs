using Tavlo.Engine.Scenes;

/// <summary>The game's scene list, in order: scenes load by these names or positions.</summary>
public static class TavloScenes
{
    public static SceneRegistry Create() => new SceneRegistry()
        .Add(TitleScene.Name, () => new TitleScene())
        .Add(MainMenuScene.Name, () => new MainMenuScene())
        .Add(MatchScene.Name, () => new MatchScene())
        .Add(GalleryScene.Name, () => new GalleryScene())
        .Add(EditorScene.Name, () => new EditorScene())
        .Add(LearnScene.Name, () => new LearnScene());

    /// <summary>
    /// Starts, on workers, painting the pictures in code that the first scene shows, so that they are
    /// ready when its build asks for them rather than painted then on the game's thread.
    /// </summary>
    public static void PaintAhead(string firstScene)
    {
        if (firstScene is TitleScene.Name or MainMenuScene.Name) LogoArt.PaintAhead();
    }
}
