namespace Tavlo.Protocol.Calls;

/// <summary>Who receives a remote call, and whether the room keeps it for later joiners.</summary>
public enum RpcTarget
{
    /// <summary>Every member; the sender runs its own copy at once and the service relays to the others. Not kept.</summary>
    All = 0,
    /// <summary>The other members only. Kept.</summary>
    OthersBuffered,
    /// <summary>Every member; the sender runs its own copy at once and the service relays to the others. Kept.</summary>
    AllBuffered,
    /// <summary>Every member, the sender included, all in the order the service relays them. Kept.</summary>
    AllBufferedViaServer,
}
