using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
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

    /// <summary>This device asked the other to swap sides and has had no answer yet.</summary>
    private bool swapAsked;

    public int LocalActorNumber => Network.Service?.LocalActorNumber ?? 0;

    /// <summary>Whether the side an actor plays is on turn; offline every move is the side on turn's.</summary>
    public bool IsOnTurn(int actorNumber) => player is null || player.SideOf(actorNumber) == OnTurn.Value;

    /// <summary>
    /// Whether a relayed move stands on this device's own rules: from the side on turn and legal on
    /// the board as it is here. A service that let anything else through is not believed; the move
    /// is dropped with a warning.
    /// </summary>
    public bool AcceptsMove(RemoteCall call, Func<BoardRules, bool> legal, string what)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(legal);
        if (IsOnTurn(call.Sender) && legal(Rules)) return true;
        Log.Warning($"Dropped a move on {what} from actor {call.Sender}: {(IsOnTurn(call.Sender) ? "the rules refuse it here" : "that side is not on turn")}", this);
        return false;
    }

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

    /// <summary>
    /// The swap's question and answer, taken only from the other player and only while the sides may
    /// still swap; the answer only to this device's own open question. Anything else is dropped
    /// with a warning, so neither a modified device nor an old service swaps the sides unasked.
    /// </summary>
    public void OnRemoteCall(RemoteCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        switch (call.Method)
        {
            case RemoteCalls.ReqestToChangeOrger when FromOpponent(call) && Rules.SwapAllowed:
                ReqestToChangeOrger();
                break;
            case RemoteCalls.ChangeOnlineOrder when FromOpponent(call) && swapAsked && Rules.SwapAllowed:
                swapAsked = false;
                // The argument is the sender's to give; whatever it says, the asking device sends nothing back.
                ChangeOnlineOrder(false);
                break;
            case RemoteCalls.ReqestToChangeOrger or RemoteCalls.ChangeOnlineOrder:
                Log.Warning($"Dropped \"{call.Method}\" from actor {call.Sender}: not the other player's, not asked for, or too late to swap", this);
                break;
        }
    }

    /// <summary>The other device asks to swap sides; "No" tells it nothing.</summary>
    public void ReqestToChangeOrger() => infoPanel?.Use(
        player is { hasX: true } ? SwapToX : SwapToO,
        new PopupButtonOption("Yes", AgreeToSwap, new Color(1, 0, 0, 1)),
        new PopupButtonOption("No", null, new Color(0, 0, 1, 1)));

    /// <summary>Swaps the sides here; the one who agreed tells the asking device, which swaps without answering.</summary>
    public void ChangeOnlineOrder(bool send)
    {
        if (send) GetComponent<NetworkedObject>()?.Send(RemoteCalls.ChangeOnlineOrder, RpcTarget.OthersBuffered, RpcArgument.Of(false));
        OnChangePlayerOrder.Invoke();
        player?.ChangeOrder();
    }

    /// <summary>A "Yes" pressed once the second move was made comes too late: the sides stay.</summary>
    private void AgreeToSwap()
    {
        if (Rules.SwapAllowed) ChangeOnlineOrder(true);
    }

    private bool FromOpponent(RemoteCall call) => player?.IsOpponent(call.Sender) == true;

    private void RequestOrderChange()
    {
        swapAsked = true;
        GetComponent<NetworkedObject>()?.Send(RemoteCalls.ReqestToChangeOrger, RpcTarget.OthersBuffered);
    }

    /// <summary>In a room the match is online and this device's marker is made, at the origin.</summary>
    private void StartOnline()
    {
        if (!Network.InRoom) return;
        Multiplayer = true;
        player = playerTemplate?.Instantiate(SceneObject);
    }
}
