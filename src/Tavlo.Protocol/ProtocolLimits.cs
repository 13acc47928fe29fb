namespace Tavlo.Protocol;

/// <summary>
/// The bounds the service enforces. A request over a size bound is refused with nothing changed; a
/// connection over the call rate or the message size is disconnected.
/// </summary>
public static class ProtocolLimits
{
    /// <summary>
    /// The largest message the service reads: room for the largest arena (255 × 255 cells with a
    /// payload byte each, about 130 KB) as base64 bytes or as text, with its JSON escapes.
    /// </summary>
    public const int MaxMessageBytes = 256 * 1024;

    /// <summary>The largest arena: the longest name, the largest grid, each cell its key and a payload byte.</summary>
    public const int MaxArenaBytes = 1 + byte.MaxValue + 8 + byte.MaxValue * byte.MaxValue * 2;

    public const int MaxGameVersionLength = 16;
    public const int MaxNicknameLength = 32;
    public const int MaxRoomNameLength = 64;
    public const int MaxPlayersPerRoom = 16;
    public const int MaxProperties = 8;
    public const int MaxPropertyKeyLength = 32;

    /// <summary>A property value may hold an arena in its text form, one character a byte.</summary>
    public const int MaxPropertyValueLength = MaxArenaBytes;

    public const int MaxSceneNameLength = 64;

    /// <summary>The longest resume token a client may show; the service's are shorter.</summary>
    public const int MaxResumeTokenLength = 64;

    /// <summary>The longest text argument of a call (a chat message).</summary>
    public const int MaxTextArgumentLength = 1024;

    /// <summary>Calls a connection may make each second on average, and in one burst.</summary>
    public const int CallsPerSecond = 30;
    public const int CallBurst = 60;

    /// <summary>Buffered calls a room keeps since its last scene load: more than one move per cell of the largest arena.</summary>
    public const int MaxBufferedCallsPerRoom = 70_000;
    public const int MaxBufferedBytesPerRoom = 4 * 1024 * 1024;

    /// <summary>Rooms one connection may create over its life; it sits in one at a time.</summary>
    public const int MaxRoomsPerConnection = 32;

    /// <summary>Connections one remote address may hold at once; one more is closed as it opens.</summary>
    public const int MaxConnectionsPerAddress = 16;

    /// <summary>Rooms one remote address may create in each hour.</summary>
    public const int MaxRoomsPerAddress = 64;
}
