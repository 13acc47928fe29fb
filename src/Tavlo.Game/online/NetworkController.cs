using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;

/// <summary>Connects to the networking service with the configured settings as soon as it starts.</summary>
public sealed class NetworkController : Component, INetworkCallbacks
{
    void INetworkCallbacks.OnConnectedToMaster() => Log.Debug("Wir connected to " + Network.Service?.CloudRegion + "server");

    protected override void OnStart()
    {
        if (Network.Service is not { } service) return;
        service.AddCallbackTarget(this);
        service.ConnectUsingSettings();
    }

    protected override void OnDestroy() => Network.Service?.RemoveCallbackTarget(this);
}
