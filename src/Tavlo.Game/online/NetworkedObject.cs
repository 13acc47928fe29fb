using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Protocol.Calls;

/// <summary>
/// An object that remote calls address by number. Both devices of a match build the same scene and
/// give out the numbers in the same order, so a number names the same tile or cell on each.
/// </summary>
public sealed class NetworkedObject : Component
{
    private static readonly HostLocal<Dictionary<int, NetworkedObject>> byId = new(() => []);
    private int networkId;

    public int NetworkId
    {
        get => networkId;
        set
        {
            Forget();
            networkId = value;
            byId.Value[value] = this;
        }
    }

    /// <summary>The standing object with that number in the current game, if any.</summary>
    public static NetworkedObject? Find(int networkId) =>
        byId.Value.TryGetValue(networkId, out var found) && Exists(found) ? found : null;

    /// <summary>Sends a remote call on this object.</summary>
    public void Send(string method, RpcTarget target, RpcArgument? argument = null) =>
        Network.Service?.Send(networkId, method, target, argument);

    protected override void OnDestroy() => Forget();

    /// <summary>The next scene's object of the same number may have taken the place already.</summary>
    private void Forget()
    {
        if (byId.Value.TryGetValue(networkId, out var holder) && holder == this) byId.Value.Remove(networkId);
    }
}
