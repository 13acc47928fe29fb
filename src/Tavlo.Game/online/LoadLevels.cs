using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Core;

/// <summary>
/// The arena loader of the menu: the choice of an arena card becomes the arena of the next scene,
/// kept in the navigation record, and that scene is loaded with the progress bar. Matches on one
/// device and against the computer, and the arena editor, open at once; online play says plainly
/// that it is not available yet.
/// </summary>
public sealed class LoadLevels : Component
{
    public const string OnlineNotAvailable = "Online play is not available yet.";

    /// <summary>How long a notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    /// <summary>How the arena being started was chosen.</summary>
    public enum PlayerSelectionType
    {
        randomLevel = 0,
        specificLevel = 1,
    }

    public PlayerSelectionType type;
    public ArenaSaveManager? saveManager;
    public LoadScenes? loader;

    /// <summary>Tells the player what is not there yet.</summary>
    public TimePopup? notice;

    public GameType[] defaultArenas = [];
    public LevelTraveller? levelTraveller;

    /// <summary>Opens the editor on a new arena.</summary>
    public void LoadLevelCreation() => OpenEditor(null);

    /// <summary>Opens the editor on a saved arena.</summary>
    public void LoadLevelCreation(GameType game) => OpenEditor(game);

    public void RandomLevel() => RandomLevel(defaultArenas);

    /// <summary>Starts one of the arenas at random; with none to pick from, nothing happens.</summary>
    public void RandomLevel(IReadOnlyCollection<GameType> games)
    {
        if (defaultArenas.Length == 0 || games.Count == 0) return;
        LoadLevel(games.Rand(), PlayerSelectionType.randomLevel);
    }

    public void LoadLevel(GameType gameType) => LoadLevel(gameType, PlayerSelectionType.specificLevel);

    public void LoadLevel(GameType gameType, PlayerSelectionType selectionType)
    {
        type = selectionType;
        levelTraveller = LevelTraveller.Instance;
        levelTraveller.ArenaData = gameType;
        if (levelTraveller.Play == PlayState.Online) notice?.Use(OnlineNotAvailable, NoticeSeconds);
        else loader?.LoadScene(SceneNames.Match);
    }

    private void OpenEditor(GameType? game)
    {
        LevelTraveller.Instance.ArenaData = game;
        loader?.LoadScene(SceneNames.Editor);
    }

    protected override void OnCreate() => defaultArenas = [.. saveManager!.LoadDefaultArenas()];
}
