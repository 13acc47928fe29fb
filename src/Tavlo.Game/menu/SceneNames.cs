/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Title = "Menu";
    public const string MainMenu = "MenuNext";
    public const string Match = "Game Arena";
    public const string Editor = "CreateArena";
    public const string Learning = "Learning";
}
