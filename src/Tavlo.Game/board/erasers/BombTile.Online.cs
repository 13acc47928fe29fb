using Quorvel.Helper;
using Tavlo.Protocol.Calls;

public sealed partial class BombTile : IRemoteCallReceiver
{
    /// <summary>An eraser relayed through the server: it takes effect on every device only as it comes back, and only from the side on turn.</summary>
    public void OnRemoteCall(RemoteCall call)
    {
        if (call.Method != RemoteCalls.OnlineClick) return;
        if (SingletonProvider.Get<IGameController>() is not GameController controller || !controller.IsOnTurn(call.Sender)) return;
        OnlineClick();
    }

    public void OnlineClick() => ClickMechanics();
}
