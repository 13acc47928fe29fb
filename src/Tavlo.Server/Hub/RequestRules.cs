/*
 * Turns what a client sent into null or a short reason, which TavloHub returns in an Invalid reply
 * before it changes the session or calls a room. Each check stops at its first failure, and the
 * order matters: null tests come first because later tests dereference what they proved present.
 * The public checks share IsText for names and tokens, and CheckProperties for the property maps
 * of creating and random joining.
 */
using Tavlo.Protocol;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>
/// The shape and size rules for what clients send, checked before anything changes. Each answers
/// null when the request is fine, else the reason. Requests arrive from JSON, so any reference may
/// be null whatever its declared type.
/// </summary>
public static class RequestRules
{
    public static string? CheckConnect(ConnectRequest? request) =>
        request is null ? "no request"
        : !IsText(request.GameVersion, ProtocolLimits.MaxGameVersionLength) ? "bad game version"
        : CheckNickname(request.Nickname);

    /// <summary>
    /// The length rule runs first, and the "!" below rests on it: IsText is false for null, so
    /// IsName gets a real string.
    /// </summary>
    public static string? CheckNickname(string? nickname) =>
        !IsText(nickname, ProtocolLimits.MaxNicknameLength) ? "bad nickname"
        : !DisplayText.IsName(nickname!) ? "a nickname shows a letter or sign and no control, format or separator character"
        : null;

    public static string? CheckRoomName(string? name) =>
        IsText(name, ProtocolLimits.MaxRoomNameLength) ? null : "bad room name";

    public static string? CheckScene(string? scene) =>
        IsText(scene, ProtocolLimits.MaxSceneNameLength) ? null : "bad scene name";

    /// <summary>
    /// The match is exact, so "X", "" and null are refused. ReportClockOut depends on that, since
    /// it takes whatever is not "x" as the other side.
    /// </summary>
    public static string? CheckSide(string? side) => side is "x" or "o" ? null : "a side is \"x\" or \"o\"";

    /// <summary>
    /// A last sequence of 0 passes; only negative numbers are refused.
    /// </summary>
    public static string? CheckResume(ResumeRequest? request) =>
        request is null ? "no request"
        : CheckRoomName(request.Room) is { } badName ? badName
        : !IsText(request.ResumeToken, ProtocolLimits.MaxResumeTokenLength) ? "bad resume token"
        : request.LastSequence < 0 ? "bad sequence number"
        : null;

    public static string? CheckCreate(CreateRoomRequest? request)
    {
        // This one pattern covers a null request as well as null options.
        if (request?.Options is not { } options) return "no room options";
        // A missing name is allowed, as the hub then makes one up; an empty name is not missing
        // and is refused.
        if (request.Name is not null && CheckRoomName(request.Name) is { } badName) return badName;
        if (options.MaxPlayers is < 1 or > ProtocolLimits.MaxPlayersPerRoom) return "bad maximum of players";
        // Must stay ahead of the two tests below, which look keys up in Properties and need it not
        // null.
        if (CheckProperties(options.Properties) is { } badProperties) return badProperties;
        // The null test on the key comes before the lookup, because a dictionary throws on a null
        // key.
        if (options.LobbyProperties is not { } listed || listed.Count > ProtocolLimits.MaxProperties
            || listed.Any(key => key is null || !options.Properties.ContainsKey(key)))
            return "lobby properties must name room properties";
        // A room without an arena property passes; only one that is present has to be readable.
        return options.Properties.TryGetValue(ArenaPayload.PropertyKey, out var arena) && RoomArena.ReadText(arena) is null
            ? "the arena cannot be read"
            : null;
    }

    /// <summary>
    /// Unlike CheckCreate, this lets a maximum of 0 through. The properties must be there but may
    /// be empty.
    /// </summary>
    public static string? CheckJoinRandom(JoinRandomRequest? request) =>
        request is null ? "no request"
        : request.MaxPlayers is < 0 or > ProtocolLimits.MaxPlayersPerRoom ? "bad maximum of players"
        : CheckProperties(request.Properties);

    public static string? CheckCall(RemoteCallRequest? call)
    {
        if (call?.Method is null || call.Argument is null) return "no call";
        if (call.ViewId < 0) return "bad view id";
        if (!RemoteCalls.Fits(call.Method, call.Target, call.Argument)) return "not a call of the catalogue";
        // Text may be null, in which case neither this pattern nor the next one matches and the
        // call goes on.
        if (call.Argument.Text is { Length: > ProtocolLimits.MaxTextArgumentLength }) return "text too long";
        if (call.Argument.Text is { } text && !DisplayText.IsClean(text)) return "a text holds a control, format or separator character";
        // Only StartLevel has its bytes read as an arena.
        return call.Method == RemoteCalls.StartLevel && RoomArena.Read(call.Argument.Bytes) is null
            ? "the arena cannot be read"
            : null;
    }

    /// <summary>
    /// A key must be non-empty text without control characters; a value only has to be non-null and
    /// within its length, so "" is a fine value.
    /// </summary>
    private static string? CheckProperties(IReadOnlyDictionary<string, string>? properties) =>
        properties is null ? "no properties"
        : properties.Count > ProtocolLimits.MaxProperties ? "too many properties"
        : properties.All(pair => IsText(pair.Key, ProtocolLimits.MaxPropertyKeyLength)
            && pair.Value is { Length: <= ProtocolLimits.MaxPropertyValueLength }) ? null
        : "bad property";

    /// <summary>
    /// The pattern also turns null away. Length counts UTF-16 units, so a character outside the
    /// basic plane, such as an emoji, uses two of the maximum.
    /// </summary>
    private static bool IsText(string? text, int maxLength) =>
        text is { Length: > 0 } && text.Length <= maxLength && !text.Any(char.IsControl);
}
