using System.Collections;
using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;
using Tavlo.Protocol.Arena;

/// <summary>
/// The arena loader of the menu: the choice of an arena card becomes the arena of the next scene,
/// kept in the navigation record, and that scene is loaded with the progress bar. Online, it first
/// connects, asks for the type of match, makes or joins a room carrying the arena and waits there
/// for the opponent; the player who waited starts the match for both.
/// </summary>
public sealed partial class LoadLevels : Component, INetworkCallbacks
{
    public const string gameVersion = "1.2";
    public const int maxPlayersForRoom = 2;
    public const string gameTypeKey = ArenaPayload.PropertyKey;

    /// <summary>How the arena being started was chosen.</summary>
    public enum PlayerSelectionType
    {
        randomLevel = 0,
        specificLevel = 1,
    }

    /// <summary>The loader of the Build branch, whose online menu offers no random match.</summary>
    public bool isBuild;

    public PlayerSelectionType type;
    public SceneObject? waitingPanel;
    public Text? waitingText;
    public ArenaSaveManager? saveManager;
    public LoadScenes? loader;
    public LevelSelection? levelSelection;
    public ButtonInputPopup? buttonPopup;
    public TextInputPopup? textPopup;
    public Color cancelColor = new(1, 0, 0, 1);
    public Color buttonColor = new(1, 1, 1, 1);
    public MyButton? clipboardButton;
    public GameType[] defaultArenas = [];
    public bool canConect = true;
    public bool isConnectedToMaster;
    public LevelTraveller? levelTraveller;

    /// <summary>The waiting routine under way, ended by a disconnection so a new start asks only once.</summary>
    private Routine? waiting;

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
        if (levelTraveller.Play == PlayState.Online) StartOnline();
        else loader?.LoadScene(SceneNames.Match);
    }

    private void OpenEditor(GameType? game)
    {
        LevelTraveller.Instance.ArenaData = game;
        loader?.LoadScene(SceneNames.Editor);
    }

    protected override void OnCreate()
    {
        defaultArenas = [.. saveManager!.LoadDefaultArenas()];
        if (Network.Service is not { } service) return;
        service.AutomaticallySyncScene = true;
        service.GameVersion = gameVersion;
        isConnectedToMaster = service.IsConnected;
    }

    /// <summary>A match that lost its connection for good came back to this menu: the player hears why.</summary>
    protected override void OnStart() => TellNotice();

    protected override void OnDisable() => Network.Service?.RemoveCallbackTarget(this);

    /// <summary>Why the last connection ended, when the player should know: it could not be made, or not taken up again.</summary>
    private void TellNotice()
    {
        // A loader without the question popup leaves the notice to the one that has it.
        if (buttonPopup is not null && Network.Service?.TakeNotice() is { } notice) buttonPopup.Use(notice, new PopupButtonOption("OK", null, buttonColor));
    }

    /// <summary>The service's callbacks reach only the loader whose card started online play, though a menu may hold one loader per branch.</summary>
    private void StartOnline()
    {
        Network.Service?.AddCallbackTarget(this);
        StopRoutine(waiting);
        waiting = StartRoutine(Waiting());
    }

    /// <summary>Connects unless connected already, then asks which type of match to play; no time limit.</summary>
    private IEnumerator Waiting()
    {
        // Connected before this loader listened, the service told it nothing.
        isConnectedToMaster = Network.Service?.IsConnected == true;
        if (!isConnectedToMaster) Network.Service?.ConnectUsingSettings();
        waitingPanel?.SetActive(true);
        clipboardButton?.SceneObject.SetActive(false);
        LockArenas(true);
        Show(ConnectingText);
        while (!isConnectedToMaster) yield return null;
        waitingPanel?.SetActive(false);
        buttonPopup?.Use(MatchTypeQuestion, [.. MatchTypes()]);
    }

    private IEnumerable<PopupButtonOption> MatchTypes()
    {
        yield return new PopupButtonOption("Create custom", CreateCustomRoom, buttonColor);
        yield return new PopupButtonOption("Join custom", AskMatchId, buttonColor);
        if (!isBuild) yield return new PopupButtonOption("Join random", JoinRandomRoom, buttonColor);
        yield return new PopupButtonOption("Cancel", () => Network.Service?.Disconnect(), cancelColor);
    }

    /// <summary>
    /// The prompt starts empty, whatever it was last asked. Its cancel button leaves as the match-type
    /// question's "Cancel" does, so a player who has no identifier yet is never stuck in it.
    /// </summary>
    private void AskMatchId()
    {
        textPopup?.Use(MatchIdPrompt, JoinCustomRoom, () => Network.Service?.Disconnect(), new TextInputPopup.TextPopupProperties());
        textPopup?.SetInputText("");
    }

    private void LockArenas(bool locked)
    {
        if (levelSelection is not null) levelSelection.CanMove = !locked;
    }

    private void Show(string status)
    {
        if (waitingText is not null) waitingText.Content = status;
    }
}
