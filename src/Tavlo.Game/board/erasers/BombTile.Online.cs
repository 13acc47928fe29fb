using Quorvel.Helper;
using Tavlo.Protocol.Calls;

public sealed partial class BombTile : IRemoteCallReceiver
{
    /// <summary>
    /// An eraser relayed through the server: it takes effect on every device only as it comes back,
    /// and only when this device's rules accept it from the sender, whatever the service let through.
    /// </summary>
    public void OnRemoteCall(RemoteCall call)
    {
        if (call.Method != RemoteCalls.OnlineClick) return;
        if (SingletonProvider.Get<IGameController>() is GameController controller && controller.AcceptsMove(call, rules => rules.CanErase(Pos), $"the eraser cell {Pos}")) OnlineClick();
    }

    public void OnlineClick() => ClickMechanics();
}
