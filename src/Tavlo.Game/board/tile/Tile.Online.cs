using Quorvel.Helper;
using Tavlo.Engine.Logging;
using Tavlo.Protocol.Calls;

public sealed partial class Tile : IRemoteCallReceiver
{
    /// <summary>
    /// A move relayed through the server: it counts on every device only as it comes back, and only
    /// when this device's rules accept it from the sender, whatever the service let through.
    /// </summary>
    public void OnRemoteCall(RemoteCall call)
    {
        if (call.Method != RemoteCalls.OnlineClick) return;
        if (SingletonProvider.Get<IGameController>() is GameController controller && controller.AcceptsMove(call, rules => rules.CanPlace(Pos), $"the tile {Pos}")) OnlineClick();
    }

    public void OnlineClick()
    {
        Log.Debug(ToString(), this);
        if (SingletonProvider.Get<IGameController>() is { } controller) ClickMechanics(controller.OnTurn);
    }
}
