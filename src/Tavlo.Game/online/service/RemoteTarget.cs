/// <summary>Who receives a remote call, and whether the room keeps it for a player who enters later.</summary>
public enum RemoteTarget
{
    /// <summary>The other devices only; kept by the room.</summary>
    OthersBuffered = 0,

    /// <summary>Every device; the sender runs its own copy at once; kept by the room.</summary>
    AllBuffered = 1,

    /// <summary>Every device, the sender's copy included, all in the order the server relays them; kept by the room.</summary>
    AllBufferedViaServer = 2,

    /// <summary>Every device; the sender runs its own copy at once; not kept.</summary>
    All = 3,
}
