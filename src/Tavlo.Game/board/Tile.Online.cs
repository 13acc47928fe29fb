using Quorvel.Helper;
using Tavlo.Engine.Logging;
using Tavlo.Protocol.Calls;

public sealed partial class Tile : IRemoteCallReceiver
{
    /// <summary>A move relayed through the server: it counts on every device only as it comes back, and only from the side on turn.</summary>
    public void OnRemoteCall(RemoteCall call)
    {
        if (call.Method != RemoteCalls.OnlineClick) return;
        if (SingletonProvider.Get<IGameController>() is not GameController controller || !controller.IsOnTurn(call.Sender)) return;
        OnlineClick();
    }

    public void OnlineClick()
    {
        Log.Debug(ToString(), this);
        if (SingletonProvider.Get<IGameController>() is { } controller) ClickMechanics(controller.OnTurn);
    }
}
