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

    public SceneObject? sendButon;
    public SoundSource? infoSound;
    public ArenaSaveManager? saveManager;
    public Color red = new(1, 0, 0, 1);
    public Color blue = new(0, 0, 1, 1);
    public Color green = new(0, 1, 0, 1);

    /// <summary>The message to send; none when there is nothing to send.</summary>
    public string? sendedText;

    /// <summary>The menu control of an online match: the connection ends, which leads back to the menu.</summary>
    public void OnlineMenu() => Network.Service?.Disconnect();

    public void OnlineReset() => Call(RemoteCalls.OpenReset, RpcTarget.OthersBuffered);

    public void SentOtherLevel() => Call(RemoteCalls.OpenOtherlevel, RpcTarget.OthersBuffered);

    public void NewOnlineLevel() => Call(RemoteCalls.Reset, RpcTarget.AllBuffered);

    public void RejectNewLevel() => Call(RemoteCalls.NoNewLevel, RpcTarget.OthersBuffered);

    public void StartOtherLevel(GameType gameType)
    {
        LevelTraveller.Instance.ArenaData = gameType;
        Call(RemoteCalls.StartLevel, RpcTarget.AllBuffered, RpcArgument.Of(saveManager!.GetGameData(gameType)));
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
        // Emptying the input tells this menu of the change, so it goes first.
        if (chat is not null && chatInput is not null) chatInput.Text = "";
        sendedText = null;
        sendButon?.SetActive(false);
    }

    public void OnRemoteCall(RemoteCall call)
    {
        switch (call.Method)
        {
            case RemoteCalls.OpenReset:
                OpenReset();
                break;
            case RemoteCalls.Reset:
                Reset();
                break;
            case RemoteCalls.NoNewLevel:
                NoNewLevel();
                break;
            case RemoteCalls.OpenOtherlevel:
                OpenOtherlevel();
                break;
            case RemoteCalls.StartLevel when call.Bytes is { } arena:
                StartLevel(arena);
                break;
            case RemoteCalls.RecieveMessage when call.Text is { } message:
                RecieveMessage(message);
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

    /// <summary>Only the last message shows.</summary>
    public void RecieveMessage(string recievedText)
    {
        if (chatText is not null) chatText.Content = recievedText;
        chat?.SetActive(true);
    }

    /// <summary>A lost connection, of any cause, returns to the menu at once.</summary>
    void INetworkCallbacks.OnDisconnected(string cause) => loader?.LoadScene(SceneNames.MainMenu);

    /// <summary>The match ends in this device's favour; the device stays in the room until "Back to Menu".</summary>
    void INetworkCallbacks.OnPlayerLeftRoom(RoomPlayer player)
    {
        var controller = SingletonProvider.Get<IGameController>();
        if (controller is { IsGameOver: true }) infoSound?.Play();
        controller?.GameOver(PlayerScript.Local is { hasX: true } ? tileValue.o : tileValue.x);
        Log.Debug("Other player leaved match, so you winn.Congratulations.Yey :)");
        InfoPanel?.Use(LeftNotice, new PopupButtonOption("Back to Menu", OnlineMenu, red));
    }

    private void Call(string method, RpcTarget target, RpcArgument? argument = null) =>
        GetComponent<NetworkedObject>()?.Send(method, target, argument);
}
