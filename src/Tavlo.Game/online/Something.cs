using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Protocol.Calls;

/// <summary>A networked object for trying the connection: its call reaches every device and turns its button red there.</summary>
public sealed class Something : Component, IRemoteCallReceiver
{
    public void DoDo() => GetComponent<NetworkedObject>()?.Send(RemoteCalls.Do, RpcTarget.All);

    public void Do()
    {
        Log.Debug("...", this);
        if (GetComponent<Button>()?.TargetGraphic is { } image) image.Color = new Color(1, 0, 0, 1);
    }

    public void Some() => Transform.Position = new Vector3(1, 2, 0);

    public void OnRemoteCall(RemoteCall call)
    {
        if (call.Method == RemoteCalls.Do) Do();
    }
}
