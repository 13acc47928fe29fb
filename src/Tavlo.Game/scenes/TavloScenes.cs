using Tavlo.Engine.Scenes;

/// <summary>The game's scene list, in order: scenes load by these names or positions.</summary>
public static class TavloScenes
{
    public static SceneRegistry Create() => new SceneRegistry()
        .Add(TitleScene.Name, () => new TitleScene())
        // Until the main menu is built, leaving a match or the editor for the main menu shows the title scene.
        .Add(SceneNames.MainMenu, () => new TitleScene())
        .Add(MatchScene.Name, () => new MatchScene())
        .Add(GalleryScene.Name, () => new GalleryScene());
}
