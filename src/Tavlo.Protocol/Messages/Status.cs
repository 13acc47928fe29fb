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
    /// <summary>A move the rules refuse: no tile or eraser cell of the arena, a cell not open to a mark, no eraser left; or no match in the room.</summary>
    IllegalMove,
    /// <summary>The match has ended (a win, a full board, a clock run out, a departure): it takes no more moves.</summary>
    MatchOver,
    /// <summary>An answer ("Reset", "StartLevel", "NoNewLevel", "ChangeOnlineOrder") to a question the other player has not asked, or has had answered.</summary>
    NotAsked,
    /// <summary>A swap of sides asked or answered after the second move.</summary>
    TooLate,
    /// <summary>Only the room's master client (its lowest actor number) loads a scene for the room.</summary>
    NotMaster,
    /// <summary>The room's match scene is loaded already; a new match comes only by agreement ("Reset", "StartLevel").</summary>
    MatchStarted,
    /// <summary>A room loads its scene once both players sit in it.</summary>
    TooFewPlayers,
    /// <summary>This address has made as many rooms this hour as the service allows; a connection over its address's limit is closed instead.</summary>
    TooManyFromAddress,
    /// <summary>A player of the match has lost the connection and may come back: nobody moves meanwhile.</summary>
    PlayerAway,
}
