namespace Tavlo.Protocol.Messages;

/// <summary>How the service answered a request.</summary>
public enum Status
{
    Ok = 0,
    /// <summary>The connection has not introduced itself with Connect yet.</summary>
    NotConnected,
    /// <summary>Connect was already called on this connection.</summary>
    AlreadyConnected,
    /// <summary>An argument breaks a rule or a limit of the protocol; nothing changed.</summary>
    Invalid,
    NotInRoom,
    AlreadyInRoom,
    /// <summary>No open room of that name and game version; says nothing of rooms of other versions or closed ones.</summary>
    RoomNotFound,
    NameTaken,
    /// <summary>No visible open room matched a random join.</summary>
    NoMatch,
    /// <summary>A move from the player who is not on turn; dropped for everyone.</summary>
    OutOfTurn,
    /// <summary>The room keeps no more buffered calls; this one was not sent.</summary>
    BufferFull,
    /// <summary>This connection has made as many rooms as it may.</summary>
    TooManyRooms,
}
