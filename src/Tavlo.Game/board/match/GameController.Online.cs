using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Protocol.Calls;

public sealed partial class GameController : IRemoteCallReceiver
{
    public const string SwapToX = "Other player wants to change order of players, so you will be X, and your oponent will be O";
    public const string SwapToO = "Other player wants to change order of players, so you will be O, and your oponent will be X";

    /// <summary>Asks this player whether the sides may swap.</summary>
    public ButtonInputPopup? infoPanel;

    /// <summary>The recipe of this device's player marker, made when the match is online.</summary>
    public Template<PlayerScript>? playerTemplate;

    public PlayerScript? player;

    public int LocalActorNumber => Network.Service?.LocalActorNumber ?? 0;

    /// <summary>Whether the side an actor plays is on turn; offline every move is the side on turn's.</summary>
    public bool IsOnTurn(int actorNumber) => player is null || player.SideOf(actorNumber) == OnTurn.Value;

    /// <summary>
    /// A move of this device's side goes to every device through the server, the overlay of the other
    /// side's turn showing at once; while the other side is on turn nothing is sent.
    /// </summary>
    public void SendMove(NetworkedObject? identity)
    {
        if (IsGameOver || !IsOnTurn(LocalActorNumber)) return;
        player?.ChangeTurn(TileValue.Opposite(OnTurn.Value));
        identity?.Send(RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
    }

    public void OnRemoteCall(RemoteCall call)
    {
        switch (call.Method)
        {
            case RemoteCalls.ReqestToChangeOrger:
                ReqestToChangeOrger();
                break;
            case RemoteCalls.ChangeOnlineOrder:
                ChangeOnlineOrder(call.Bool == true);
                break;
        }
    }

    /// <summary>The other device asks to swap sides; "No" tells it nothing.</summary>
    public void ReqestToChangeOrger() => infoPanel?.Use(
        player is { hasX: true } ? SwapToX : SwapToO,
        new PopupButtonOption("Yes", () => ChangeOnlineOrder(true), new Color(1, 0, 0, 1)),
        new PopupButtonOption("No", null, new Color(0, 0, 1, 1)));

    /// <summary>Swaps the sides here; the one who agreed tells the asking device, which swaps without answering.</summary>
    public void ChangeOnlineOrder(bool send)
    {
        if (send) GetComponent<NetworkedObject>()?.Send(RemoteCalls.ChangeOnlineOrder, RpcTarget.OthersBuffered, RpcArgument.Of(false));
        OnChangePlayerOrder.Invoke();
        player?.ChangeOrder();
    }

    private void RequestOrderChange() => GetComponent<NetworkedObject>()?.Send(RemoteCalls.ReqestToChangeOrger, RpcTarget.OthersBuffered);

    /// <summary>In a room the match is online and this device's marker is made, at the origin.</summary>
    private void StartOnline()
    {
        if (!Network.InRoom) return;
        Multiplayer = true;
        player = playerTemplate?.Instantiate(SceneObject);
    }
}
