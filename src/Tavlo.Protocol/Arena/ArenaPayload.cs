using System.Text;

namespace Tavlo.Protocol.Arena;

/// <summary>
/// Arena bytes as they travel: the room property "gt" holds them as text with one character per
/// byte, and the call "StartLevel" as bytes. <see cref="IsReadable"/> checks the byte layout the way
/// the game's arena reader reads it, so the service can refuse what a device would fail to read.
/// </summary>
public static class ArenaPayload
{
    /// <summary>The room property that carries the arena.</summary>
    public const string PropertyKey = "gt";

    private const int HeaderBytesAfterName = 8;

    /// <summary>The text form: each byte as the character of that code.</summary>
    public static string ToText(ReadOnlySpan<byte> bytes) => Encoding.Latin1.GetString(bytes);

    /// <summary>The bytes of a text form, or null when a character is no byte.</summary>
    public static byte[]? FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Latin-1 maps the codes 0 to 255 onto the bytes of the same value and anything above to '?'.
        return text.AsSpan().ContainsAnyExceptInRange((char)0, (char)byte.MaxValue) ? null : Encoding.Latin1.GetBytes(text);
    }

    /// <summary>
    /// Whether the bytes are one whole arena of at most <see cref="ProtocolLimits.MaxArenaBytes"/>:
    /// the name, the four size bytes and the time all present, then width × height records of a known
    /// kind, each with the payload its kind reads. Bytes after the last record are allowed, as the
    /// reader ignores them.
    /// </summary>
    public static bool IsReadable(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length is 0 or > ProtocolLimits.MaxArenaBytes) return false;
        var tilesStart = 1 + bytes[0] + HeaderBytesAfterName;
        if (bytes.Length < tilesStart) return false;
        var width = bytes[1 + bytes[0]];
        var height = bytes[2 + bytes[0]];
        var at = tilesStart;
        for (var cell = 0; cell < width * height; cell++)
        {
            if (at >= bytes.Length) return false;
            var payload = ArenaKinds.PayloadOf(bytes[at++]);
            if (payload == KindPayload.Unknown) return false;
            if (payload == KindPayload.Direction)
            {
                if (at >= bytes.Length || !ArenaKinds.IsDirection(bytes[at++])) return false;
            }
        }
        return true;
    }

    /// <summary>Whether the text is the text form of a readable arena.</summary>
    public static bool IsReadableText(string text) =>
        text.Length <= ProtocolLimits.MaxArenaBytes && FromText(text) is { } bytes && IsReadable(bytes);
}
