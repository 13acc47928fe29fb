using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

public sealed partial class GameSettings : IRemoteCallReceiver, INetworkCallbacks
{
    public const string NewMatchQuestion = "Other player wants a new match, do you want to start a new match?";
    public const string OtherArenaQuestion = "Other player wants a new match, do you want to start a new match? If so choose arena.";
    public const string RefusalNotice = "Other player rejects your request for a new match";
    public const string LeftNotice = "Other player leaved the match. You win.";

    public ButtonInputPopup? InfoPanel;
    public Text? chatText;

    /// <summary>The chat panel's input, emptied once a message is sent.</summary>
    public TextInput? chatInput;

    /// <summary>This side's own messages, one a line, the latest last.</summary>
    public Text? sentText;

    public SceneObject? sendButon;
    public SoundSource? infoSound;
    public ArenaSaveManager? saveManager;
    public Color red = new(1, 0, 0, 1);
    public Color blue = new(0, 0, 1, 1);
    public Color green = new(0, 1, 0, 1);

    /// <summary>The message to send; none when there is nothing to send.</summary>
    public string? sendedText;

    /// <summary>The most own messages listed; older ones leave the list.</summary>
    private const int SentListed = 8;

    private readonly Queue<string> sent = new();

    /// <summary>The question this device asked the other ("OpenReset" or "OpenOtherlevel") and has had no answer to.</summary>
    private string? asked;

    /// <summary>The answer this device is sending, whose own copy runs here at once.</summary>
    private string? answering;

    /// <summary>The menu control of an online match: the connection ends, which leads back to the menu.</summary>
    public void OnlineMenu() => Network.Service?.Disconnect();

    public void OnlineReset() => Ask(RemoteCalls.OpenReset);

    public void SentOtherLevel() => Ask(RemoteCalls.OpenOtherlevel);

    public void NewOnlineLevel() => Answer(RemoteCalls.Reset);

    public void RejectNewLevel() => Call(RemoteCalls.NoNewLevel, RpcTarget.OthersBuffered);

    public void StartOtherLevel(GameType gameType)
    {
        LevelTraveller.Instance.ArenaData = gameType;
        Answer(RemoteCalls.StartLevel, RpcArgument.Of(saveManager!.GetGameData(gameType)));
    }

    /// <summary>From the chat input; an empty text still shows the send control.</summary>
    public void SetMessage(string? text)
    {
        sendedText = text;
        sendButon?.SetActive(text is not null);
    }

    public void SendMessage()
    {
        if (sendedText is null) return;
        infoSound?.Play();
        Call(RemoteCalls.RecieveMessage, RpcTarget.OthersBuffered, RpcArgument.Of(sendedText));
        ListSent(sendedText);
        // Emptying the input tells this menu of the change, so it goes first.
        if (chat is not null && chatInput is not null) chatInput.Text = "";
        sendedText = null;
        sendButon?.SetActive(false);
    }

    /// <summary>
    /// Questions and chat are taken from the other player; an answer only to this device's own open
    /// question, once, or as the own copy of the answer it is sending. Anything else is dropped with a
    /// warning, so neither a modified device nor an old service starts a match unasked.
    /// </summary>
    public void OnRemoteCall(RemoteCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        switch (call.Method)
        {
            case RemoteCalls.OpenReset when FromOpponent(call):
                OpenReset();
                break;
            case RemoteCalls.OpenOtherlevel when FromOpponent(call):
                OpenOtherlevel();
                break;
            case RemoteCalls.RecieveMessage when FromOpponent(call) && call.Text is { } message:
                RecieveMessage(message);
                break;
            case RemoteCalls.Reset when Answers(call, RemoteCalls.OpenReset):
                Reset();
                break;
            case RemoteCalls.StartLevel when call.Bytes is { } arena && Answers(call, RemoteCalls.OpenOtherlevel):
                StartLevel(arena);
                break;
            case RemoteCalls.NoNewLevel when Answers(call, RemoteCalls.OpenReset, RemoteCalls.OpenOtherlevel):
                NoNewLevel();
                break;
            default:
                Log.Warning($"Dropped \"{call.Method}\" from actor {call.Sender}: not the other player's, or no answer to a question of this device", this);
                break;
        }
    }

    public void OpenReset()
    {
        infoSound?.Play();
        InfoPanel?.Use(NewMatchQuestion, new PopupButtonOption("Yes", NewOnlineLevel, red), new PopupButtonOption("No", RejectNewLevel, blue));
    }

    public void NoNewLevel()
    {
        infoSound?.Play();
        InfoPanel?.Use(RefusalNotice, new PopupButtonOption("OK", null));
    }

    /// <summary>Only the built-in arenas can be offered; Cancel refuses.</summary>
    public void OpenOtherlevel()
    {
        infoSound?.Play();
        var arenas = saveManager!.LoadDefaultArenas();
        var options = arenas.Select(arena => new PopupButtonOption(arena.Name, () => StartOtherLevel(arena), Color.White))
            .Append(new PopupButtonOption("Cancel", RejectNewLevel, red));
        InfoPanel?.Use(OtherArenaQuestion, [.. options]);
    }

    /// <summary>The agreed arena, from its bytes; bytes the reader refuses start nothing.</summary>
    public void StartLevel(byte[] gameType)
    {
        GameType arena;
        try
        {
            arena = saveManager!.Load(gameType);
        }
        catch (Exception error) when (error is InvalidDataException or EndOfStreamException or InvalidOperationException)
        {
            Log.Warning("The other arena could not be read: " + error.Message, this);
            return;
        }
        LevelTraveller.Instance.ArenaData = arena;
        loader?.LoadScene(SceneNames.Match);
    }

    private void ListSent(string message)
    {
        if (sentText is null || string.IsNullOrWhiteSpace(message)) return;
        sent.Enqueue(message);
        if (sent.Count > SentListed) sent.Dequeue();
        sentText.Content = string.Join('\n', sent.Select(line => "You: " + line));
    }

    /// <summary>Only the last message shows.</summary>
    public void RecieveMessage(string recievedText)
    {
        if (chatText is not null) chatText.Content = recievedText;
        chat?.SetActive(true);
    }

    /// <summary>A connection gone for good (a lost one is taken up again first) returns to the menu, which says why.</summary>
    void INetworkCallbacks.OnDisconnected(string cause) => loader?.LoadScene(SceneNames.MainMenu);

    /// <summary>The match ends in this device's favour; the device stays in the room until "Back to Menu".</summary>
    void INetworkCallbacks.OnPlayerLeftRoom(RoomPlayer player)
    {
        var controller = SingletonProvider.Get<IGameController>();
        if (controller is { IsGameOver: true }) infoSound?.Play();
        controller?.GameOver(PlayerScript.Local is { hasX: true } ? tileValue.o : tileValue.x, MatchEnding.Departure);
        Log.Debug("Other player leaved match, so you winn.Congratulations.Yey :)");
        InfoPanel?.Use(LeftNotice, new PopupButtonOption("Back to Menu", OnlineMenu, red));
    }

    private void Call(string method, RpcTarget target, RpcArgument? argument = null) =>
        GetComponent<NetworkedObject>()?.Send(method, target, argument);

    private void Ask(string question)
    {
        asked = question;
        Call(question, RpcTarget.OthersBuffered);
    }

    /// <summary>Sends an answer to both devices; its own copy, run here at once, is the one this device believes.</summary>
    private void Answer(string answer, RpcArgument? argument = null)
    {
        answering = answer;
        try
        {
            Call(answer, RpcTarget.AllBuffered, argument);
        }
        finally
        {
            answering = null;
        }
    }

    /// <summary>The call answers, and so closes, the question this device asked; or it is this device's own answer coming back here.</summary>
    private bool Answers(RemoteCall call, params string[] questions)
    {
        if (call.Sender == Network.Service?.LocalActorNumber) return answering == call.Method;
        if (!FromOpponent(call) || asked is null || !questions.Contains(asked)) return false;
        asked = null;
        return true;
    }

    private static bool FromOpponent(RemoteCall call) => PlayerScript.Local?.IsOpponent(call.Sender) == true;
}
